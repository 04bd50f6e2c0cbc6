using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity is being taken away.</summary>
[Cleanup(CleanupMode.Entity)]
public sealed class ToDelete : IComponent;
