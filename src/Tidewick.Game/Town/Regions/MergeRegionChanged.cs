using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Merge.Regions;

namespace Tidewick.Game.Town.Regions;

/// <summary>Put on an entity of the rules' own: a region of the town's board changed this tick.</summary>
[Cleanup(CleanupMode.Entity)]
public sealed class MergeRegionChanged : IComponent
{
    /// <summary>The region that was unlocked or activated.</summary>
    public MergeRegionModel? Region { get; init; }
}
