using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>A character is on its way to the entity or works at it; the source completes when it arrived.</summary>
public sealed class WaitCharacter : IComponent
{
    /// <summary>The character's instance id on the map.</summary>
    public int InstanceId { get; set; }

    public CompletionSource CompletionSource { get; set; } = new();
}
