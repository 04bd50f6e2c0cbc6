/*
 * Brings up the bridge quest on the first board, taps its widget and measures the item boxes of
 * the tooltip that opens. Tooltip finds the one on show, and Box turns each part into screen
 * coordinates, so that icon, count and tick can be compared whatever their parents are. The taps
 * and the measuring each wait for the stage to be ready, since a tooltip still open from an
 * earlier step would be mistaken for the bridge's.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Quests.Fixtures;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

/// <summary>The bridge's quest tooltip lays out what the bridge needs as the game's other item boxes do.</summary>
public sealed class BridgeQuestTooltipJourney : QuestJourney
{
    [Fact]
    public void Each_needed_item_stands_large_in_the_middle_of_its_box_with_its_count_and_tick_clear_below_it()
    {
        Board.Enter();
        Line.Register(TestQuestLine.BRIDGE);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<QuestWidget>().Count == 1 && Tooltip() == null, frames: 900);
        var log = new ItemReference(Game.Engine.Assets.Catalogs.Locate<Item>("Merge/Items/Wood/Log")[0].Guid);
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(log, 1), "test"));
        // The gained item may bring up a tooltip of its own, which has to be gone before the tap.
        Game.WaitUntil(() => Tooltip() == null, frames: 600);

        Game.Tap(ElementSearch.CenterOf(Game.Engine.Stage.FindAll<QuestWidget>().Single().SceneObject));
        Game.WaitUntil(() => Tooltip()?.GetComponentsInChildren<QuestTooltipContentComplexInteractionItemView>().Count == 2, frames: 120);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "after-bridge-quest-tooltip.png"));

        foreach (var cell in Tooltip()!.GetComponentsInChildren<QuestTooltipContentComplexInteractionItemView>())
        {
            var box = Box(cell.SceneObject);
            var icon = Box(cell.SceneObject.Find("Icon")!);
            // A box may hide its count or its tick, and a hidden part covers nothing, so only
            // active ones are measured.
            var below = new[] { "Count", "Check" }.Select(name => cell.SceneObject.Find(name)!).Where(static part => part.ActiveSelf).Select(Box);
            // In a box 100 high, the icon must be at least 50 high.
            Assert.True(icon.Height >= box.Height * 0.5f, $"The icon is {icon.Height} of the box's {box.Height} high.");
            Assert.InRange(icon.CenterX - box.CenterX, -2, 2);
            // Screen heights grow upwards, so a part lies clear below the icon when its top is no
            // higher than the icon's bottom, with 1 unit of tolerance.
            Assert.All(below, part => Assert.True(part.Top <= icon.Bottom + 1, $"A count or tick reaches {part.Top}, over the icon's foot at {icon.Bottom}."));
        }
    }

    /// <summary>
    /// Tooltips that are present but hidden are passed over, so null means that none is on show.
    /// </summary>
    private Tooltip? Tooltip() => Game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Takes the rectangle's lowest and highest corners through world space to the screen. Corners
    /// at heights 100 and 180 give a bottom of 100, a top of 180 and a height of 80.
    /// </summary>
    private static (float Bottom, float Top, float Height, float CenterX) Box(SceneObject part)
    {
        var rect = (RectTransform)part.Transform;
        var canvas = part.GetComponentInParents<Canvas>()!;
        var low = canvas.WorldToScreen(rect.TransformPoint(rect.Rect.Min.WithZ(0)));
        var high = canvas.WorldToScreen(rect.TransformPoint(rect.Rect.Max.WithZ(0)));
        return (low.Y, high.Y, high.Y - low.Y, (low.X + high.X) / 2);
    }
}
