namespace Tidewick.Game.Merge.Obstacles;

/// <summary>An obstacle's removal timer started, or ended and cleared its stage.</summary>
public sealed class ObstacleProcessEvent(string type, MergeObstacleModel model, bool isStart, ObstacleProcessItem mergeProcessItem) : Event(type)
{
    public const string ADD = "ObstacleProcessEvent.ADD";

    public const string REMOVE = "ObstacleProcessEvent.REMOVE";

    public MergeObstacleModel Model { get; } = model;

    public bool IsStart { get; } = isStart;

    public ObstacleProcessItem MergeProcessItem { get; } = mergeProcessItem;
}
