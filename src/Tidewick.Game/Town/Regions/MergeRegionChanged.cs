using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Regions;

/// <summary>Put on an entity of the rules' own: a region of the town's board changed this tick.</summary>
[Cleanup(CleanupMode.Entity)]
public sealed class MergeRegionChanged : IComponent;
