using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Merge.Board;

public sealed partial class MergeBoardModel
{
    private const string LOCKED_ALERT = "alert.merge_item.locked";
    private const string FULL_ALERT = "alert.merge_zone.full";

    private static readonly AxialPosition[] SIDES =
        [AxialPosition.Left, AxialPosition.Backward, AxialPosition.Right, AxialPosition.Forward];

    public MergeTileModel? GetTile(AxialPosition cell) => _data.Tiles.GetValueOrDefault(cell);

    public MergeItemModel? GetItem(AxialPosition cell) => GetTile(cell)?.Model;

    /// <exception cref="KeyNotFoundException">No item of that id is on the board.</exception>
    public MergeItemModel GetItem(int id) => _data.ItemsById[id];

    public bool TryGetItem(int id, [NotNullWhen(true)] out MergeItemModel? model) => _data.ItemsById.TryGetValue(id, out model);

    public bool TryGetRecord(int id, [NotNullWhen(true)] out MergeItemRecord? record) => _record.Board.TryGetValue(id, out record);

    /// <summary>The item on the first tile, in the order they were filled, that holds that kind.</summary>
    /// <exception cref="InvalidOperationException">No tile holds it.</exception>
    public MergeItemModel GetItem(ItemReference item) => GetItems(item).First();

    public IEnumerable<MergeItemModel> GetItems(ItemReference item)
    {
        if (!_data.Items.TryGetValue(item, out var tiles))
        {
            yield break;
        }

        foreach (var tile in tiles)
        {
            yield return tile.Model!;
        }
    }

    /// <summary>The live list of tiles that hold the item; false when the item never stood on the board.</summary>
    public bool GetItemsByReference(ItemReference item, [NotNullWhen(true)] out List<MergeTileModel>? tiles) =>
        _data.Items.TryGetValue(item, out tiles);

    /// <summary>Whether the player has one on the board; an offered copy does not count.</summary>
    public bool HasItems(ItemReference item) =>
        _data.Items.TryGetValue(item, out var tiles) && tiles.Any(tile => !MergeBubbleManager.IsBubble(tile.Model!));

    /// <param name="findBlocked">Takes the first tile whatever stands around it; else the first usable one.</param>
    public bool TryFindItem(ItemReference item, bool findBlocked, out AxialPosition cell)
    {
        cell = default;
        if (!_data.Items.TryGetValue(item, out var tiles))
        {
            return false;
        }

        var found = findBlocked
            ? tiles.FirstOrDefault()
            : tiles.FirstOrDefault(tile => !MergeBubbleManager.IsBubble(tile.Model!) && !IsBlocked(tile.Position));
        cell = found?.Position ?? default;
        return found != null;
    }

    public bool TryFindItems(ItemReference item, out List<AxialPosition> cells)
    {
        cells = _data.Items.TryGetValue(item, out var tiles) ? tiles.ConvertAll(static tile => tile.Position) : [];
        return cells.Count > 0;
    }

    /// <summary>A free tile for a new item of that kind: beside its equals when it can be, else the first free one.</summary>
    public bool TryFindAppropriateTile(ItemReference item, Vector3 source, out AxialPosition cell)
    {
        if (MapController.TryFindNearestAppropriateTile(item, source, checkCamera: IsTown, out var tile))
        {
            cell = tile.Position;
            return true;
        }

        var free = _data.Tiles.Values.FirstOrDefault(candidate => !candidate.IsBusy && !IsBlocked(candidate.Position));
        cell = free?.Position ?? default;
        return free != null;
    }

    public int CountFreeTiles() => _data.Tiles.Values.Count(tile => !tile.IsBusy && !IsBlocked(tile.Position));

    /// <summary>Whether that many tiles are free; with the alert, says so to the player when they are not.</summary>
    public bool CheckFreeTiles(out int freeCount, int requiredAmount, bool withAlert)
    {
        freeCount = CountFreeTiles();
        if (freeCount >= requiredAmount)
        {
            return true;
        }

        if (withAlert)
        {
            Dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.REJECTED));
            AlertManager.ShowAlert(new AlertModel(FULL_ALERT)).Forget();
        }

        return false;
    }

    public bool IsBlocked(AxialPosition cell)
    {
        // Asked for each tile that a dragged item passes; a loop makes no closure.
        foreach (var blocker in Blockers)
        {
            if (blocker.IsBlocked(cell))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsReachablePosition(AxialPosition cell) => _data.Tiles.ContainsKey(cell) && !IsBlocked(cell);

    /// <summary>An item flies onto the cell.</summary>
    public bool IsLocked(AxialPosition cell) => _locked.Contains(cell);

    public void LockTile(AxialPosition cell) => _locked.Add(cell);

    public void UnlockTile(AxialPosition cell) => _locked.Remove(cell);

    /// <summary>Whether the rectangle is walled in: no side neighbour is an open tile or connector.</summary>
    public bool IsBlockedAround(AxialPosition cell, AxialSize size)
    {
        for (var x = 0; x < size.X; x++)
        {
            for (var y = 0; y < size.Y; y++)
            {
                var inner = new AxialPosition(cell.X + x, cell.Y + y);
                if (SIDES.Any(side => IsOpenNeighbour(inner + side)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Whether the rectangle can be reached; a walled-in one outside an offer region says so to the player.</summary>
    public bool CheckTilesLocked(AxialPosition cell, AxialSize size)
    {
        if (!IsBlockedAround(cell, size))
        {
            return true;
        }

        if (RegionsController.GetRegion(cell) is { IsOfferRegion: false })
        {
            AlertManager.ShowAlert(new AlertModel(LOCKED_ALERT)).Forget();
        }

        return false;
    }

    /// <summary>The town looks for room on screen first; an expedition's board is all in view.</summary>
    private bool IsTown => Context.Model?.Type == LocationType.HOME;

    private bool IsOpenNeighbour(AxialPosition cell) =>
        (_data.Tiles.ContainsKey(cell) || _connectorTiles.Contains(cell)) && !IsBlocked(cell);
}
