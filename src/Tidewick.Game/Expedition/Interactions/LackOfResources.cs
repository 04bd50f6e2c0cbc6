using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The interaction failed for want of the pack.</summary>
[Cleanup]
public sealed class LackOfResources : IComponent
{
    public IPack? Lack { get; set; }
}
