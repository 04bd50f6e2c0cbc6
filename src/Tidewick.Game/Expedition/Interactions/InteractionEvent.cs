using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The player paid an item into an interaction that takes several, or its last one.</summary>
public sealed class InteractionEvent(string type, IEntity entity, Func<GameTask>? sourceGetter = null) : Event(type)
{
    /// <summary>One item was paid.</summary>
    public const string FILL = "InteractionEvent.FILL";

    /// <summary>The last item was paid; the interaction can go on.</summary>
    public const string READY = "InteractionEvent.READY";

    private readonly Func<GameTask>? _sourceGetter = sourceGetter;

    public IEntity Entity { get; } = entity;

    /// <summary>Completes when the paid item has flown to the entity; at once when nothing flies.</summary>
    public GameTask AnimationSource => _sourceGetter?.Invoke() ?? GameTask.Completed;
}
