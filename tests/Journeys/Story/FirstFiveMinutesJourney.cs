/*
 * Walks a new player through the opening story from the first line of dialogue to the next quests,
 * and measures how long it takes in game time. The steps form one chain: each waits for a dialogue
 * line, hand or counter, takes a picture, and then acts through the shared Opening helper, which
 * taps, drags and reads the story's state. The order follows the lessons, so a step that does not
 * arrive in its allotted frames stops the run there.
 */
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// A new player's first minutes on the first island, played with the mouse alone, reading every line and doing what the
/// hand shows. Each lesson leaves a picture in the temporary folder, "first-minutes-N-WHAT.png", to be looked at.
/// </summary>
public sealed class FirstFiveMinutesJourney : Journey
{
    private readonly Opening _story;
    /// <summary>
    /// Raised before use, so the pictures sort in the order of play from 1 on.
    /// </summary>
    private int _pictures;

    public FirstFiveMinutesJourney()
        : base(opening: true) => _story = new Opening(Game);

    /// <summary>
    /// The engine's clock, not the machine's: a slow computer does not lengthen the measured
    /// minutes.
    /// </summary>
    private double Now => Game.Engine.Time.Time;

    [Fact]
    public void ANewPlayerLearnsToMergeClearSpendAndRefillEnergyAndFollowQuestsAndSeesTheFirstQuestDoneWithinFiveMinutes()
    {
        Game.Start();
        Game.WaitUntil(() => _story.Line == "dialog.arrival.1", frames: 1200);
        // Taken when the first line is up, so loading before it is not counted.
        var start = Now;
        Game.Wait(1.5f);
        Picture("arrival");
        _story.TapThrough();
        Game.WaitUntil(() => _story.Counter == "0/3", frames: 300);
        Picture("first-quest");

        Game.WaitUntil(() => _story.Line == "dialog.merge.1", frames: 600);
        Game.Wait(1.5f);
        Picture("merge-aside");
        _story.TapThrough();
        // Waits for the veil as well as the hand, so the drag is made only when the lesson is
        // fully set up.
        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);
        Game.Wait(1);
        Picture("merge-lesson");
        _story.FollowMergeHand();
        Assert.Equal(2, _story.Board.OnBoard("Conch"));

        Game.WaitUntil(() => _story.Line == "dialog.lesson.clear.1", frames: 600);
        _story.TapThrough();
        Game.WaitUntil(() => _story.Shown<TutorialHand>() != null, frames: 600);
        Game.Wait(1);
        Picture("clear-hand");
        // Read just before the tap, because clearing the bush must cost exactly 3 from this point.
        var energy = _story.Energy;
        // Keeps the tapped entity, whose destruction is the sign that the work is done; the energy
        // is compared only after that.
        var bush = _story.TapPointedEntity();
        Game.Wait(1);
        Picture("clear-work");
        Game.WaitUntil(() => bush.IsDestroyed, frames: 1200);
        Assert.Equal(energy - 3, _story.Energy);

        Game.WaitUntil(() => _story.Line == "dialog.lesson.energy.1", frames: 600);
        Picture("energy-aside");
        _story.TapThrough();
        Game.WaitUntil(() => _story.Shown<UIArrow>() != null, frames: 300);
        Game.Wait(1);
        Picture("energy-counter");
        Game.WaitUntil(() => _story.Shown<TutorialMergeClickHand>() != null, frames: 600);
        Game.Wait(1);
        Picture("energy-drop");
        // Read again, since the bush has lowered it. The wait then accepts a rise of 5 or more.
        energy = _story.Energy;
        _story.TapPointedItem();
        Game.WaitUntil(() => _story.Energy >= energy + 5, frames: 300);

        Game.WaitUntil(() => _story.Line == "dialog.lesson.quests.1", frames: 600);
        Game.Wait(1.5f);
        Picture("quests");
        Assert.Equal("1/3", _story.Counter);
        _story.TapThrough();

        Game.WaitUntil(() => _story.Line == "dialog.lesson.five.1", frames: 600);
        _story.TapThrough();
        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);
        Game.Wait(1);
        Picture("five-lesson");
        _story.FollowMergeHand();
        // Two conches lay on the board after the first lesson, and four now: the merge of five has
        // added two.
        Assert.Equal(4, _story.Board.OnBoard("Conch"));

        Game.WaitUntil(() => Game.Shows("ContinueButton"), frames: 600);
        Game.Wait(1);
        Picture("level-up");
        _story.LevelUp();
        Game.WaitUntil(() => _story.Line == "dialog.conchcall.1", frames: 600);
        Picture("conch-call");
        _story.TapThrough();
        // The counter stood at 1/3 after the first merge; the two further conches bring it to 3/3.
        Game.WaitUntil(() => _story.Counter == "3/3", frames: 600);
        Game.Wait(0.5f);
        Picture("conches-done");
        Game.WaitUntil(() => _story.Line == "dialog.fogvoice.1", frames: 600);
        Game.Wait(1.5f);
        Picture("fog-voice");
        _story.TapThrough();
        Game.WaitUntil(() => _story.Widget(Opening.LANDING) != null && _story.Widget(Opening.TIMBER) != null, frames: 1200);
        // A tooltip may still cover the screen when both quest widgets are there, so the last
        // picture waits until it has gone.
        Game.WaitUntil(() => _story.Tooltip == null, frames: 900);
        Game.Wait(2);
        Picture("next-quests");

        // The upper bound is the five minutes promised. The lower one fails a run that rushed past
        // its lessons.
        Assert.InRange(Now - start, 30, 300);
    }

    /// <summary>
    /// The first call, with "arrival", saves as "first-minutes-1-arrival".
    /// </summary>
    private void Picture(string name) => _story.Save($"first-minutes-{++_pictures}-{name}");
}
