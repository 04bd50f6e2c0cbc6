/*
 * Compares one merge board with three other accounts of it: its saved record, the views on the
 * stage and the player's inventory. Find first makes sure that there is a board at rest, then runs
 * the three comparisons in turn, each adding a sentence per disagreement to one shared list. The
 * checks only read and report, so a disagreement stays as it is.
 */
using Tidewick.Engine;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Where the board that the player sees, its saved record and the player's items disagree: a view without its item, an item
/// without its record or its view, or a count of copies other than what the inventory holds. Asked only while no flow holds
/// the board busy; an item in flight is the caller's to forgive.
/// </summary>
internal static class BoardAgreement
{
    public static List<string> Find(GameEngine engine, ItemManager items)
    {
        // The order matters: a container that is missing or disposed must not be asked to resolve
        // anything. A Mutex other than 0 means that a flow holds the board, when its parts may
        // differ for a while.
        if (ContainerContext.Instance.Container is not { IsDisposed: false } scene
            || !scene.TryResolve<IMergeContext>(out var context) || context is not { MergeBoardModel: { } board, Mutex: 0 }
            || !scene.TryResolve<MergeController>(out var controller) || !controller.IsActive
            || !scene.TryResolve<IMergeChainsControllerProvider>(out var chains))
        {
            // An empty list therefore means either that all agrees or that there was nothing to
            // compare.
            return [];
        }

        var found = new List<string>();
        CompareRecords(board, found);
        CompareViews(engine, board, found);
        CompareCounts(controller, chains.Controller, items, found);
        return found;
    }

    /// <summary>
    /// Goes both ways, from tiles to records and from records to tiles, since either side can hold
    /// an item that the other lacks.
    /// </summary>
    private static void CompareRecords(MergeBoardModel board, List<string> found)
    {
        foreach (var tile in board.Tiles.Values)
        {
            if (tile.Model is not { } model)
            {
                continue;
            }

            // Finding the id is not enough: the saved record must also match the one that the
            // model holds.
            if (!board.Record.Board.TryGetValue(model.InstanceId, out var saved) || saved != model.Record)
            {
                found.Add($"{model} stands on the board but its save does not keep it");
            }
            else if (saved.Position != tile.Position || model.Position != tile.Position)
            {
                found.Add($"{model} stands on {tile} but is saved at {saved.Position}");
            }
        }

        // Only records whose position is a tile of this board are checked.
        foreach (var saved in board.Record.Board.Values.Where(saved => board.Tiles.ContainsKey(saved.Position)))
        {
            // The lookups by id and by position must lead to the same model, which catches a tile
            // that holds another item.
            if (!board.TryGetItem(saved.Id, out var model) || board.GetItem(saved.Position) != model)
            {
                found.Add($"the save keeps {saved}, which is not on its tile");
            }
        }
    }

    private static void CompareViews(GameEngine engine, MergeBoardModel board, List<string> found)
    {
        // Filled by the first loop with the models that have a rightful view, and read by the
        // second to find those without one.
        var shown = new HashSet<MergeItemModel>();
        foreach (var view in engine.Stage.FindAll<MergeItemView>())
        {
            if (view.Model is not { } model)
            {
                continue;
            }

            // A view whose model was replaced by another with the same id is reported too, and
            // does not count as showing the item.
            if (!board.TryGetItem(model.InstanceId, out var standing) || standing != model)
            {
                found.Add($"the board shows {model}, which is not on it");
            }
            else if (!shown.Add(model))
            {
                found.Add($"the board shows {model} twice");
            }
        }

        // An item on a locked tile is not required to have a view.
        foreach (var tile in board.Tiles.Values.Where(tile => tile.Model != null && !board.IsLocked(tile.Position)))
        {
            if (!shown.Contains(tile.Model!))
            {
                found.Add($"{tile.Model} is on the board but not shown");
            }
        }
    }

    private static void CompareCounts(MergeController controller, MergeChainsController chains, ItemManager items, List<string> found)
    {
        foreach (var item in chains.AllChains.SelectMany(static chain => chain.Items))
        {
            // An item that is not available counts as 0 owned, without asking for its pack.
            var owned = items.Available(item.Reference) ? items.Get<ConsumablePack>(item.Reference).Amount : 0;
            var counted = controller.GetItemAmount(item.Reference);
            if (owned != counted)
            {
                // The cells are looked up only for a mismatch, to show where the copies on the
                // board are.
                var cells = controller.Board.GetItems(item.Reference).Select(static model => model.Position);
                found.Add($"the player owns {owned} {item.Name} but the board and its storage hold {counted} (on the board: {string.Join(", ", cells)})");
            }
        }
    }
}
