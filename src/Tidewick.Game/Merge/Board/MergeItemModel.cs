using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Merge.Board;

/// <summary>One item standing on the board, or about to. Its record is what the save keeps of it.</summary>
public sealed class MergeItemModel(MergeItemRecord record, MergeItem config)
{
    public MergeItemRecord Record { get; } = record;

    public MergeItem Config { get; } = config;

    public int InstanceId => Record.Id;

    /// <summary>The item's cell, as its record keeps it.</summary>
    public AxialPosition Position
    {
        get => Record.Position;
        set => Record.Position = value;
    }

    public override string ToString() => $"{Config.Name}#{InstanceId} at {Position}";
}
