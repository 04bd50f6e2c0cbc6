using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's timer has just ended.</summary>
[Cleanup]
public sealed class AfterProcess : IComponent;
