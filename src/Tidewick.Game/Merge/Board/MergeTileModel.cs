using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>One cell of the board, holding at most one item.</summary>
public sealed class MergeTileModel(AxialPosition position)
{
    public AxialPosition Position { get; } = position;

    public MergeItemModel? Model { get; private set; }

    public bool IsBusy => Model != null;

    public void SetItem(MergeItemModel? model) => Model = model;

    public override string ToString() => $"tile {Position}";
}
