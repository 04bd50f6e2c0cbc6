using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>How far a cloud has cleared: the obstacles under it that are left, and how many of them it started with.</summary>
public sealed class CloudInfo : IComponent
{
    public HashSet<int> TargetEntities { get; } = [];

    public int TargetCount { get; set; }

    public int TotalCount { get; set; }
}
