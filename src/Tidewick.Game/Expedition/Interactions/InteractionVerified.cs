using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The interaction happens now: its reward, timer, removal or upgrade follow.</summary>
[Cleanup]
public sealed class InteractionVerified : IComponent;
