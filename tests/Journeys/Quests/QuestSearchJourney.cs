/*
 * Searches for what a quest wants by tapping its widget, and checks that the search ends at a
 * cockle, the item that leads to a conch, and not at a conch. Both tests enter the board, then let
 * Gather register the quest and wait until no tooltip is open, so that the tooltips seen later
 * come from their own taps. The target is read from the key of the map arrow.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Quests.Fixtures;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

// A quest of the game's own kind, to gain three conches, on the first expedition's board, whose three cockles merge into one.
public sealed class QuestSearchJourney : OneQuestJourney
{
    private readonly FirstBoard _board;

    public QuestSearchJourney() => _board = new FirstBoard(Game);

    private Tooltip? Tooltip => Game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    [Fact]
    public void A_tap_shows_the_conch_in_its_chain_a_press_outside_closes_and_a_double_tap_leads_the_camera_to_the_cockles()
    {
        _board.Enter();
        Gather();

        Game.Tap(ElementSearch.CenterOf(Quest.Widget!.SceneObject));
        Game.WaitUntil(() => Tooltip != null);
        Game.Wait(0.5f);
        var cells = Tooltip!.GetComponentsInChildren<MergeChainItemView>();
        Assert.Equal([false, true], cells.Select(static cell => cell.SceneObject.Find("Selection")!.ActiveSelf).Take(2));
        Game.Tap(new Vector2(Game.Host.ScreenSize.X * 0.7f, Game.Host.ScreenSize.Y * 0.9f));
        Game.WaitUntil(() => Tooltip == null, frames: 60);

        var camera = _board.Scene.Resolve<CameraController>();
        // Kept before the double tap, since the check below asks that the camera's target has
        // changed, not where it went.
        var before = camera.TargetWorldPosition;
        Quest.DoubleTap();
        Game.WaitUntil(() => Arrow() != null, frames: 30);

        // The arrow's key is the view of the board item it points at, and its model names the
        // item.
        var cockle = Assert.IsType<MergeItemView>(Arrow()!.Key);
        Assert.Equal("item.cockle", cockle.Model!.Config.Name);
        Game.Wait(0.5f);
        Assert.NotEqual(before, camera.TargetWorldPosition);
        Game.Screenshot().Save(Quest.PicturePath("quest-search.png"));
    }

    [Fact]
    public void Two_taps_as_far_apart_as_a_desktop_double_click_lead_to_the_cockles_and_leave_the_tooltip_open()
    {
        _board.Enter();
        Gather();

        // The 0.4 second pause is long enough for the first tap to act alone, yet the pair must
        // still count as a double tap.
        Quest.DoubleTap(pause: 0.4f);
        Game.WaitUntil(() => Arrow() != null, frames: 30);
        Game.Step(3);
        Game.Screenshot().Save(Quest.PicturePath("quest-double-tap.png"));

        Assert.Equal("item.cockle", Assert.IsType<MergeItemView>(Arrow()!.Key).Model!.Config.Name);
        // A tooltip that has begun to close can still be on the stage, so the model is asked
        // whether hiding was started.
        Assert.False(Assert.IsType<TooltipModel>(Tooltip!.Model).HideInitiation.IsCompleted, "The second tap leaves the tooltip open.");
    }

    /// <summary>
    /// An inactive advisor is turned into null, which OfType drops, so an arrow that is no longer
    /// shown is not found.
    /// </summary>
    private MapArrowModel? Arrow() =>
        Game.Engine.Stage.FindAll<Advisor>(false).Select(static advisor => advisor.SceneObject.ActiveInHierarchy ? advisor.Model : null)
            .OfType<MapArrowModel>().FirstOrDefault();

    // The quest to gain three conches, once it shows and its first tooltip has gone.
    private void Gather()
    {
        Quest.Register("Gather", """
            { "__type": "ItemAddedTaskConfig", "name": "quest.shoals.conches", "icon": "Art/Items/Shell/Conch", "priority": 1, "reference": "Merge/Items/Shell/Conch", "count": 3 }
            """);
        Game.WaitUntil(() => Tooltip == null, frames: 1500);
    }
}
