using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>The tiles of a board and the indexes of the items standing on them.</summary>
internal sealed class MergeBoardData(EventDispatcher dispatcher)
{
    private readonly Dictionary<AxialPosition, MergeTileModel> _tiles = [];
    private readonly Dictionary<ItemReference, List<MergeTileModel>> _items = [];
    private readonly Dictionary<int, MergeItemModel> _itemsById = [];

    public IReadOnlyDictionary<AxialPosition, MergeTileModel> Tiles => _tiles;

    /// <summary>For each item, the tiles that hold it, in the order they were filled.</summary>
    public IReadOnlyDictionary<ItemReference, List<MergeTileModel>> Items => _items;

    public IReadOnlyDictionary<int, MergeItemModel> ItemsById => _itemsById;

    /// <exception cref="ArgumentException">The cell has a tile already.</exception>
    public void AddTile(AxialPosition cell) => _tiles.Add(cell, new MergeTileModel(cell));

    /// <summary>Puts the model on the tile, unless the tile holds another one, which is logged.</summary>
    public bool AddItem(MergeTileModel tile, MergeItemModel model)
    {
        if (tile.IsBusy)
        {
            Log.Error($"Attempt to add item {model.Config.Name} in busy tile {tile.Position}");
            return false;
        }

        tile.SetItem(model);
        if (!_items.TryGetValue(model.Config.Reference, out var tiles))
        {
            _items[model.Config.Reference] = tiles = [];
        }

        tiles.Add(tile);
        _itemsById[model.InstanceId] = model;
        dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.CHANGED));
        model.Position = tile.Position;
        return true;
    }

    /// <summary>Empties the tile; the item's record stays where it is.</summary>
    public MergeItemModel? RemoveItem(MergeTileModel tile)
    {
        var model = tile.Model;
        if (model == null)
        {
            return null;
        }

        if (_items.TryGetValue(model.Config.Reference, out var tiles))
        {
            tiles.Remove(tile);
        }

        _itemsById.Remove(model.InstanceId);
        dispatcher.Dispatch(new MergeBoardEvent(MergeBoardEvent.CHANGED));
        tile.SetItem(null);
        return model;
    }
}
