using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>
/// The making of an upgraded entity's replacement; the source completes once the replacement stands on the map, hidden,
/// or once making it failed. Unlike the record of the replacement, it stays on the twin after the replacement showed.
/// </summary>
public sealed class ReplacementCreation : IComponent
{
    public CompletionSource Created { get; } = new();
}
