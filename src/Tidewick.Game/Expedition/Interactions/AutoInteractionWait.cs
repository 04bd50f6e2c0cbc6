using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's interaction waits for the upgrade of its source to appear on the map.</summary>
public sealed class AutoInteractionWait : IComponent;
