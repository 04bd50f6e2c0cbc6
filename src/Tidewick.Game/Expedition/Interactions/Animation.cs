using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The flight of the entity's reward; completing the source lets it start.</summary>
public sealed class Animation : IComponent
{
    public CompletionSource CompletionSource { get; set; } = new();
}
