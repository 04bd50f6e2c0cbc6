using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>One obstacle on the board: its saved record and its kind.</summary>
public sealed class MergeObstacleModel(MergeObstacleRecord record, MergeObstacle config) : ITagsProvider, IMergePositionProvider
{
    private string[]? _tags;

    public MergeObstacleRecord Record { get; } = record;

    public MergeObstacle Config { get; } = config;

    public int InstanceId => Record.Id;

    /// <summary>The anchor cell; setting it moves the saved record.</summary>
    public AxialPosition Position
    {
        get => Record.Position;
        set => Record.Position = value;
    }

    /// <summary>The kind's tags, then the obstacle's own.</summary>
    public string[]? Tags => _tags ??= [.. Config.Tags, .. Record.Tags ?? []];

    /// <summary>The stage to clear next; none once every stage is cleared.</summary>
    public MergeObstacleStage? GetCurrentStage() => Config.GetStage(Record.UsedTimes);

    public bool ContainsPosition(AxialPosition cell) => Config.Size.Inside(cell.X - Position.X, cell.Y - Position.Y);
}
