using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity waits for another entity to leave the map.</summary>
public sealed class WaitDestroy : IComponent
{
    public CompletionSource CompletionSource { get; set; } = new();
}
