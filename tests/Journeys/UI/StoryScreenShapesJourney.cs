using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Story;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// What only a new player sees, on a narrow, a wide and a very wide screen: the story's dialogs over the first island, the
/// HUD's quest list with a quest's tooltip, and a lesson's veil and hand.
/// </summary>
public sealed class StoryScreenShapesJourney : Journey
{
    private readonly Opening _story;

    public StoryScreenShapesJourney()
        : base(opening: true) => _story = new Opening(Game);

    private ScreenShapes Shapes => field ??= new(Game, "EN");

    [Fact]
    public void The_opening_keeps_its_dialogs_quests_and_lessons_on_every_shape_of_screen()
    {
        Game.Start();
        Game.WaitUntil(() => _story.Line == "dialog.arrival.1", frames: 1200);
        Game.Wait(1.5f);
        Shapes.Look("story-dialog");
        _story.TapThrough();

        Game.WaitUntil(() => _story.Counter == "0/3", frames: 300);
        Game.Wait(0.5f);
        Shapes.Look("quest-list");

        Game.WaitUntil(() => _story.Line == "dialog.merge.1", frames: 600);
        Game.Wait(1.5f);
        Shapes.Look("story-aside");
        _story.TapThrough();

        Game.WaitUntil(() => _story.Veiled && _story.Shown<TutorialMergeHand>() != null, frames: 600);
        Game.Wait(1);
        Shapes.Look("lesson");
        _story.FollowMergeHand();
        Assert.Equal(2, _story.Board.OnBoard("Conch"));
        Shapes.AssertFits();
    }
}
