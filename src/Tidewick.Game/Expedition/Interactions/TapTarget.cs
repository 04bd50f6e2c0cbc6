using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity was tapped this frame.</summary>
[Cleanup]
public sealed class TapTarget : IComponent;
