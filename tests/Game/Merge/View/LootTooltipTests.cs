/*
 * Checks when the loot icon hangs over a board item: it needs a loot component on the record, an
 * open tile and no running timer. Each test puts an item on the board with Show, adds the
 * component, and asks Shown for the tooltip model after enough frames have passed. The tap goes
 * through the tooltip's own view and must arrive as a use of that same item.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.Merge.View;

// The game's item view over a board whose top left tile is walled in.
public sealed class LootTooltipTests : BoardTest
{
    public LootTooltipTests()
        : base(false, true, "#...", "....")
    {
        WriteUIPool();
        WriteContent("Meta/UI/Tooltips/LootItemIconTooltip.prefab.json", """
            { "size": [100, 100], "MergeItemLootTooltip": { "image": "Icon" }, "MapTooltipWorldAttachTarget": {}, "children": [{ "name": "Icon", "Image": {} }] }
            """);
        Visit.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
    }

    private MapTooltipController Tooltips => Visit.Resolve<MapTooltipController>();

    /// <summary>
    /// A tooltip view without a model is not on show, so it is left out. The search starts at the
    /// canvas's parent and so also reaches views beside the canvas.
    /// </summary>
    private IEnumerable<MergeItemLootTooltip> Views =>
        Visit.Resolve<UIManager>().CanvasRect!.Parent!.SceneObject.GetComponentsInChildren<MergeItemLootTooltip>().Where(view => view.Model != null);

    [Fact]
    public void LootLeftInsideAnItemHangsTheIconOfItsFirstCountOverItAndATapLetsItOut()
    {
        var box = Show(Stone[1], 1, 0);
        Assert.Null(Shown(box));

        Board.AddComponent(box.Record, new LootRewardRecordComponent([Pack(Shell[0], 3), Pack(Stone[0], 2)]));
        var tooltip = Shown(box)!;
        // The loot holds two packs, and the tooltip takes the first, three of Shell[0].
        Assert.Equal((Shell[0].Reference, 3), (tooltip.Pack.Reference, tooltip.Pack.Amount));

        Views.Single().OnTooltipTap();
        Assert.Equal([box], Uses.Used);

        Board.RemovedComponent<LootRewardRecordComponent>(box.Record);
        Assert.Null(Shown(box));
    }

    [Fact]
    public void NoIconShowsWhileTheItemIsWalledInOrItsTimerRuns()
    {
        // Rows are written from the top, so the '#' that opens the first of two rows is tile (0,
        // 1).
        var walled = Show(Shell[0], 0, 1);
        var bush = Show(Bush, 2, 0);
        foreach (var item in (MergeItemModel[])[walled, bush])
        {
            Board.AddComponent(item.Record, new LootRewardRecordComponent([Pack(Shell[0], 1)]));
            Assert.Null(Shown(item));
        }

        // The loot has been there all along; ending the timer alone must bring the icon up.
        Timers.RemoveProcess(bush.InstanceId);
        Assert.NotNull(Shown(bush));
    }

    protected override void Install(Container visit) => InstallInput(visit);

    // The loot tooltip that the item's view holds open, once it has had time to appear.
    private MergeItemLootTooltipModel? Shown(MergeItemModel item)
    {
        StepSeconds(0.5f);
        var target = ((MergeItemView)BoardView.GetView(item)).GetComponent<LootRewardComponentView>()!;
        // Single throws unless exactly one view stands for the item's tile, so a doubled or
        // missing icon fails here and is not taken for null.
        return Tooltips.HasPermanentTooltip(target) ? Views.Select(view => view.Model).OfType<MergeItemLootTooltipModel>().Single(model => model.Position == item.Position) : null;
    }

    private MergeItemModel Show(MergeItem item, int x, int y)
    {
        var model = Board.CreateItemWithView(new AxialPosition(x, y), item.Reference);
        Apply("test", Pack(item, 1));
        StepSeconds(0.5f);
        return model;
    }
}
