namespace Tidewick.Game.Merge.Obstacles;

/// <summary>News of one obstacle: a stage was cleared, its loot was collected, or it is gone.</summary>
public sealed class MergeObstacleEvent(string type, MergeObstacleModel obstacle) : Event(type)
{
    public const string APPLIED = "MergeObstacleEvent.APPLIED";

    public const string PACKS_CHANGED = "MergeObstacleEvent.PACKS_CHANGED";

    public const string DESTROYED = "MergeObstacleEvent.DESTROYED";

    public MergeObstacleModel Obstacle { get; } = obstacle;
}
