using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Expedition.Selection;

/// <summary>
/// Keeps the one entity of the map that is highlighted: a tap selects an entity that the player can interact with, and a
/// tap elsewhere, a timer starting on it or its destruction lets it go. Each change plays the entity's selection reaction.
/// </summary>
public sealed class SelectionManager : IDisposable, IEventListener
{
    private readonly Select _select = new();
    private IEntity? _lastTapped;
    private bool _tappedAgain;
    private bool _disposed;

    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;

    [Inject(Optional = true)] private InputController? Input { get; init; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public bool IsSelected(IEntity entity) => _select.Entity == entity;

    /// <summary>
    /// Whether the latest tap landed on the entity, and the tap before it too, with nothing let go in between, and it did not
    /// come just after a window or a dialog held the input. Only such a tap confirms what the entity's tooltip offers: a
    /// first tap on an entity whose tooltip opened by itself, or that a camera move brought under the pointer, and a tap
    /// meant for a closing dialog, select it and spend nothing; a tap after one meant for a closing dialog is a first tap.
    /// </summary>
    public bool IsTappedAgain(IEntity entity) => _tappedAgain && _lastTapped == entity;

    /// <summary>Lets the selected entity go, playing its unselected look.</summary>
    public void CancelSelection()
    {
        _lastTapped = null;
        _tappedAgain = false;
        if (_select.Entity is not { } selected)
        {
            return;
        }

        _select.Entity = null;
        Play(selected, SelectionType.None);
    }

    public void Dispose()
    {
        _disposed = true;
        _select.Entity = null;
    }

    private static void Play(IEntity entity, SelectionType type)
    {
        if (!entity.IsDestroyed && entity.TryGetProperty<SelectionReaction>(out var reaction))
        {
            reaction.ExecuteForget(type);
        }
    }

    [EventHandler(TapEvent.ENTITY)]
    private void OnEntityTap(IEntity entity)
    {
        var again = _lastTapped == entity;
        if (!IsSelected(entity))
        {
            CancelSelection();
            if (CanSelect(entity))
            {
                _select.Entity = entity;
                Play(entity, SelectionType.Select);
            }
        }

        // A tap meant for a closing window only selects, and is not the player's own first tap either: the next one, however
        // soon, is a first tap, so that only a pair the player made with the window gone confirms.
        var followsUI = Input is { TapFollowsUI: true };
        _tappedAgain = again && !followsUI;
        _lastTapped = followsUI ? null : entity;
    }

    [EventHandler(TapEvent.WORLD)]
    private void OnWorldTap() => CancelSelection();

    [EventHandler(EntityProcessEvent.ADD)]
    private void OnEntityProcessAdd(EntityProcessEvent process)
    {
        if (process.Entity is { } entity && IsSelected(entity))
        {
            CancelSelection();
        }
    }

    private bool CanSelect(IEntity entity) =>
        entity.Blueprint is { } blueprint
        && (blueprint.HasComponent<InteractionReward>() || blueprint.HasComponent<InteractionCost>())
        && entity.Behaviour.IsPossibleToSelect
        && !EntityProcessManager.HasProcess(entity.InstanceId);

    /// <summary>The holder of the selected entity.</summary>
    private sealed class Select
    {
        public IEntity? Entity { get; set; }
    }
}
