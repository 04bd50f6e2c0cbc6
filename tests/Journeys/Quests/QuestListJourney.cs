/*
 * Checks the list of quest widgets at the screen's edge and the tooltip that goes with it: how new
 * quests appear in turn, how a finished one leaves and makes room, and how taps open, close and
 * search. The tests read the live stage afresh through the properties Widgets and Tooltip, which
 * see active objects alone, and tell one quest's tooltip from another's by its counter text.
 * Settle has to come before measuring or tapping where the opening presentations would otherwise
 * still be running.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Quests.Fixtures;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

public sealed class QuestListJourney : QuestJourney
{
    private QuestList List => Game.Find<QuestList>("Safe/Quests");

    private List<QuestWidget> Widgets => [.. Game.Engine.Stage.FindAll<QuestWidget>().Where(static widget => widget.SceneObject.ActiveInHierarchy)];

    private Tooltip? Tooltip => Game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    [Fact]
    public void NewQuestsPopInOneAtATimeAndEachShowsItsTooltipHalfASecondAfterItsWidgetForASecond()
    {
        Board.Enter();
        Line.Register(TestQuestLine.CONCHES, TestQuestLine.COCKLES);

        Game.WaitUntil(() => Widgets.Count == 1);
        // Game time is noted as soon as each wait ends, so the ranges below measure the
        // presentation itself: the gap from widget to tooltip, then how long the tooltip stays.
        var appeared = Now;
        Game.WaitUntil(() => Counter() == "1/2");
        var opened = Now;
        // Shorter than the second the tooltip stays open, so the picture and the overlap check
        // still find it.
        Game.Wait(0.6f);
        Game.Screenshot().Save(PicturePath("quest-activation.png"));
        AssertTheBubbleCoversNoCounterAndNotItsWidget(Widgets.Single());
        Game.WaitUntil(() => Tooltip == null);
        Assert.InRange(opened - appeared, 0.5, 1);
        Assert.InRange(Now - opened, 1, 1.8);

        Game.WaitUntil(() => Widgets.Count == 2);
        Game.WaitUntil(() => Counter() == "3/6");
        Settle(2);
        Assert.Equal([TestQuestLine.CONCHES, TestQuestLine.COCKLES], List.Models.Select(model => Line.NameOf(model.Reference)));
        // A greater Y is higher on the screen, so the conches stand above the cockles.
        Assert.True(Widget(TestQuestLine.CONCHES).MoveContainer.Position.Y > Widget(TestQuestLine.COCKLES).MoveContainer.Position.Y);
    }

    [Fact]
    public void ReachingTheGoalShowsTheTooltipWithTheFanfareSlidesTheWidgetOutMovesTheOthersUpAndStartsTheNextQuest()
    {
        Board.Enter();
        Line.Register(TestQuestLine.CONCHES, TestQuestLine.COCKLES, TestQuestLine.BRIDGE, TestQuestLine.MORE_CONCHES);
        // Four quests are registered but three get under way; the fourth waits until one of them
        // is finished.
        Settle(3);
        var (conches, cockles) = (Widget(TestQuestLine.CONCHES), Widget(TestQuestLine.COCKLES));
        // The height is kept before the merge, because the cockles' widget must end up in this
        // very place.
        var slot = conches.MoveContainer.Position.Y;

        // Dropping the third cockle on the pair makes the conch that brings the counter from 1/2
        // to 2/2.
        Board.Drag(FirstBoard.CockleThird, FirstBoard.CocklePairB);

        Game.WaitUntil(() => Tooltip != null && Counter() == "2/2");
        var fanfare = Game.Engine.Assets.Load<AudioAsset>("Audio/Sounds/QuestComplete").Clip;
        // Other sounds may play in the same channel, so the fanfare is known by its clip.
        Game.WaitUntil(() => AudioController.Instance!.SoundChannel.Any(source => source.IsPlaying && source.Clip == fanfare), frames: 30);
        Game.WaitUntil(() => conches.SceneObject.Find("Burst")!.ActiveSelf, frames: 600);
        Game.Wait(0.1f);
        Game.Screenshot().Save(PicturePath("quest-complete.png"));
        Game.WaitUntil(() => conches.GetComponent<CanvasGroup>()!.Alpha < 0.1f && Math.Abs(cockles.MoveContainer.Position.Y - slot) < 1);

        // The quest that starts last stands in the middle, ahead of the bridge: the list does not
        // follow the order in which quests started.
        string[] next = [TestQuestLine.COCKLES, TestQuestLine.MORE_CONCHES, TestQuestLine.BRIDGE];
        Game.WaitUntil(() => List.Models.Select(model => Line.NameOf(model.Reference)).SequenceEqual(next) && Tooltip == null, frames: 1200);
        Assert.Equal(3, Widgets.Count);
        // Nothing was merged after this quest began, so its count of 2 comes from conches gained
        // earlier.
        Assert.Equal(2, ((IQuestObjectiveCount)Line.Task(TestQuestLine.MORE_CONCHES)).CurrentCount);
    }

    [Fact]
    public void ATapOpensTheTooltipWithTheChainUpToTheWantedItemAPressOutsideClosesItAndADoubleTapSearches()
    {
        Board.Enter();
        Line.Register(TestQuestLine.CONCHES);
        Settle(1);
        var widget = Widget(TestQuestLine.CONCHES);

        Game.Tap(ElementSearchCenter(widget));
        Game.WaitUntil(() => Tooltip != null);
        Game.Wait(0.5f);
        Game.Screenshot().Save(PicturePath("quest-tap.png"));
        var cells = Tooltip!.GetComponentsInChildren<MergeChainItemView>();
        // The first two cells of the chain are compared: the cockle is unmarked and the wanted
        // conch is marked. Further cells are left out of the check.
        Assert.Equal([false, true], cells.Select(static cell => cell.SceneObject.Find("Selection")!.ActiveSelf).Take(2));
        Assert.Equal("1/2", Counter());

        Game.Tap(new Vector2(Game.Host.ScreenSize.X * 0.7f, Game.Host.ScreenSize.Y * 0.9f));
        Game.WaitUntil(() => Tooltip == null, frames: 60);

        Game.Tap(ElementSearchCenter(widget));
        // No wait lies between the two taps, so they make a double tap, which searches once and
        // leaves the tooltip open.
        Game.Tap(ElementSearchCenter(widget));
        Assert.Equal(1, ((BoardItemTask)Line.Task(TestQuestLine.CONCHES)).Searches);
        Assert.NotNull(Tooltip);
    }

    /// <summary>
    /// Needs an open tooltip, as it measures the bubble's background and compares it in screen
    /// space with the counters and the widget.
    /// </summary>
    private void AssertTheBubbleCoversNoCounterAndNotItsWidget(QuestWidget widget)
    {
        var bubble = ScreenRect((RectTransform)Tooltip!.Bubble.SceneObject.Find("Back")!.Transform);
        string[] counters = ["Safe/Level", "Safe/Level/Icon", "Safe/Energies/Energy", "Safe/Coins", "Safe/Gems"];
        foreach (var counter in counters)
        {
            var rect = ScreenRect((RectTransform)Game.Find(counter).Transform);
            Assert.False(bubble.Overlaps(rect), $"The quest tooltip {bubble} covers {counter} {rect}.");
        }

        Assert.False(bubble.Overlaps(ScreenRect((RectTransform)widget.Transform)), "The quest tooltip covers its widget.");
    }

    /// <summary>
    /// Takes corners 0 and 2 as the lowest and the highest, which holds for a rectangle that is not
    /// turned. Screen corners (100, 40) and (300, 120) give a rectangle at (100, 40), 200 wide and
    /// 80 high.
    /// </summary>
    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = rect.SceneObject.GetComponentInParents<Canvas>()!;
        var (min, max) = (canvas.WorldToScreen(corners[0]), canvas.WorldToScreen(corners[2]));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private double Now => Game.Engine.Time.Time;

    /// <summary>
    /// Single makes this fail when the quest has no active widget or more than one.
    /// </summary>
    private QuestWidget Widget(string quest) => Widgets.Single(widget => widget.Model!.Reference == Line.Reference(quest));

    /// <summary>
    /// Gives null when no tooltip is open or the open one has no quest counter, so a wait for a
    /// text such as "1/2" just goes on.
    /// </summary>
    private string? Counter() =>
        Tooltip?.GetComponentInChildren<QuestTooltipContent>()?.GetComponentsInChildren<Label>().FirstOrDefault(static label => label.SceneObject.Name == "Counter")?.Text;

    private static Vector2 ElementSearchCenter(QuestWidget widget) => ElementSearch.CenterOf(widget.SceneObject);

    // That many quests are under way, every presentation has played and its tooltip has closed.
    private void Settle(int quests) => Game.WaitUntil(
        () => Line.Quests.Quests.Count(static quest => quest.IsActivated) == quests && Tooltip == null && Widgets.Count == quests,
        frames: 1500);
}
