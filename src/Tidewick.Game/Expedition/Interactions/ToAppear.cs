using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's replacement is ready to be shown.</summary>
[Cleanup(CleanupMode.Entity)]
public sealed class ToAppear : IComponent;
