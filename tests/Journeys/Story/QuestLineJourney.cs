/*
 * Plays the opening of the game from a cold start and checks what the player sees and owns at
 * chosen moments. Each test starts the game, lets the shared Opening helper play up to a point,
 * waits for a state, then compares the screen, counters or purse with values read earlier. Two of
 * them also restart the game midway, and there the expedition has to be attached again before the
 * helper is asked anything.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Targets;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>The first expedition's quests as a new player meets them, on the real quest line.</summary>
public sealed class QuestLineJourney : Journey
{
    private readonly Opening _story;

    /// <summary>
    /// The base constructor runs first, so Game already exists when the helper is built round it.
    /// </summary>
    public QuestLineJourney()
        : base(opening: true) => _story = new Opening(Game);

    private double Now => Game.Engine.Time.Time;

    /// <summary>
    /// The path only finds the asset; its Reference is the key to the player's pack. The amount is
    /// read afresh on each call, so a value kept from before can be compared with one read later.
    /// </summary>
    private int Owned(string item) =>
        Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Engine.Assets.Load<Item>(item).Reference).Amount;

    /// <summary>
    /// A larger value is higher on the screen, which the check on cards moving up relies on.
    /// </summary>
    private static float Height(Component element) => ElementSearch.CenterOf(element.SceneObject).Y;

    // The left edge of a card on the screen.
    private static float LeftOf(SceneObject card) => card.GetComponentInParents<Canvas>()!
        .WorldToScreen(((RectTransform)card.Transform).TransformPoint(((RectTransform)card.Transform).Rect.PointAt(new Vector2(0, 0.5f)).WithZ(0))).X;

    [Fact]
    public void TheFirstQuestsDialogPlaysThenItsWidgetPopsInAndItsTooltipShowsNoConchesYetForASecond()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => _story.Line == "dialog.arrival.1", frames: 1200);
        // Checked while the first line is still up, which proves that the widget does not come
        // before the dialog.
        Assert.Empty(_story.Widgets);

        _story.Skip();
        Game.WaitUntil(() => _story.Widgets.Count == 1);
        var appeared = Now;
        Game.WaitUntil(() => _story.Counter == "0/3");
        var opened = Now;
        Game.Wait(0.3f);
        _story.Save("quest-line-first");
        Game.WaitUntil(() => _story.Tooltip == null);

        Assert.InRange(opened - appeared, 0.5, 1);
        // Now is read after the tooltip has closed, so this span includes the 0.3 seconds waited
        // for the picture.
        Assert.InRange(Now - opened, 1, 1.8);
        Assert.NotNull(_story.Widget(Opening.CONCHES));
    }

    [Fact]
    public void TheThirdConchIsRewardedOnceWithTheFanfareThenTheNextQuestsComeAndTheOnesBelowAnEndedQuestMoveUp()
    {
        Game.Start();
        _story.PlayFourLessons();
        // Read before the merge that earns the reward, since both later purse checks count from
        // here.
        var (gems, experience) = (_story.Gems, _story.Experience);
        _story.TapThrough();
        _story.FollowMergeHand();
        Assert.Equal((gems + 5, experience + 10), (_story.Gems, _story.Experience));

        _story.LevelUp();
        // Kept so that the fade below is read from this same widget, whatever a later lookup
        // returns.
        var conches = _story.Widget(Opening.CONCHES)!;
        _story.TapThrough();
        Game.WaitUntil(() => _story.Tooltip != null && _story.Counter == "3/3", frames: 600);
        var fanfare = Game.Engine.Assets.Load<AudioAsset>("Audio/Sounds/QuestComplete").Clip;
        // Looked for straight after the counter fills, because a sound source only counts while it
        // is still playing.
        Game.WaitUntil(() => AudioController.Instance!.SoundChannel.Any(source => source.IsPlaying && source.Clip == fanfare), frames: 30);
        Game.WaitUntil(() => conches.GetComponent<CanvasGroup>()!.Alpha < 0.1f, frames: 600);
        _story.TapThrough();
        Game.WaitUntil(() => _story.Widget(Opening.LANDING) != null && _story.Widget(Opening.TIMBER) != null, frames: 1200);
        Game.WaitUntil(() => _story.Tooltip == null && _story.QuestManager.Quests.Count(static quest => quest.IsActivated) == 3, frames: 1500);
        _story.Save("quest-line-next");
        var card = _story.Shown<ExpeditionTargetsWidget>()!.SceneObject.Find("Root")!;
        // With the landing's edge at 40 on a screen 1080 wide, the card's edge may lie from 38 to
        // 540.
        Assert.InRange(LeftOf(card), LeftOf(_story.Widget(Opening.LANDING)!.MoveContainer.SceneObject) - 2, Game.Host.ScreenSize.X / 2);

        // Five twigs at once end the timber's quest, and the island's goals below it take its place.
        var landing = _story.Widget(Opening.LANDING)!.MoveContainer.Position.Y;
        var goals = Height(_story.Shown<ExpeditionTargetsWidget>()!);
        _story.Board.Drag(FirstBoard.TwigFifth, FirstBoard.TwigSquare);
        Game.WaitUntil(() => _story.IsConcluded(Opening.TIMBER), frames: 1200);
        Game.WaitUntil(() => _story.Widget(Opening.TIMBER) == null && _story.Tooltip == null, frames: 600);
        // Gives the cards time to settle before their places are compared.
        Game.Wait(1);
        _story.Save("quest-line-moved-up");
        // The landing's card has to stay exactly where it was; only what is below the ended quest
        // moves.
        Assert.Equal(landing, _story.Widget(Opening.LANDING)!.MoveContainer.Position.Y);
        Assert.True(Height(_story.Shown<ExpeditionTargetsWidget>()!) > goals + 50, "The island's goals move up into the timber's place.");
        // Five gems came by the first check, so just five more may have come since; a conch reward
        // paid twice would exceed that.
        Assert.Equal(gems + 10, _story.Gems);
    }

    [Fact]
    public void QuittingInTheSecondDialogOfTheConchesEndPlaysThatDialogAgainButNotTheFirstNorTheReward()
    {
        Game.Start();
        _story.PlayLessons();
        _story.LevelUp();
        _story.TapThrough();
        Game.WaitUntil(() => _story.Line == "dialog.fogvoice.1", frames: 1200);
        // Read at the moment of quitting, so anything paid again after the return shows as a
        // difference.
        var (gems, experience, energy) = (_story.Gems, _story.Experience, _story.Energy);

        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => _story.Talks, frames: 600);
        Assert.Equal("dialog.fogvoice.1", _story.Line);
        _story.TapThrough();
        Game.WaitUntil(() => _story.Widget(Opening.LANDING) != null, frames: 1200);
        // Leaves time for an unwanted dialog or reward to turn up before the checks that there is
        // none.
        Game.Wait(2);

        Assert.False(_story.Talks);
        Assert.Equal((gems, experience), (_story.Gems, _story.Experience));
        // Unlike gems and experience, energy may be one higher after the return.
        Assert.InRange(_story.Energy, energy, energy + 1);
        Assert.Equal(1, Logged.Entries.Count(static entry => entry.ToString().EndsWith("[Quest] Conches run completion steps", StringComparison.Ordinal)));
    }

    [Fact]
    public void LeavingWithTwoOfTheFourStonesBrokenAndComingBackShowsTwoOfFourWithoutPresentingTheQuestAgainAndTheLastTwoBringItsReward()
    {
        Game.Start();
        _story.PlayToTheStones();
        _story.ClearNearest("stoneflat");
        _story.ClearNearest("stoneflat");
        Game.Tap(ElementSearch.CenterOf(_story.Widget(Opening.STONES)!.SceneObject));
        Game.WaitUntil(() => _story.Counter == "2/4", frames: 120);

        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => _story.Widget(Opening.STONES) != null, frames: 600);
        // Success here means waiting out all 180 frames without a tooltip.
        Assert.False(Game.TryWaitUntil(() => _story.Tooltip != null, frames: 180), "The quest's activation is not presented again.");
        // A tap must still open the tooltip, which then shows the progress kept over the restart.
        Game.Tap(ElementSearch.CenterOf(_story.Widget(Opening.STONES)!.SceneObject));
        Game.WaitUntil(() => _story.Tooltip != null, frames: 120);
        Game.Wait(0.5f);
        _story.Save("quest-line-stones-after-return");
        Assert.Equal("2/4", _story.Counter);

        // The last two end the quest, and its skip of a timer is the player's.
        var skips = Owned("Items/SkipTimer");
        _story.ClearNearest("stoneflat");
        _story.ClearNearest("stoneflat");
        Game.WaitUntil(() => _story.IsConcluded(Opening.STONES), frames: 1200);
        Assert.Equal(skips + 1, Owned("Items/SkipTimer"));
    }
}
