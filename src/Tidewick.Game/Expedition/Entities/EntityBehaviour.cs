using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>
/// The base of every entity behaviour. A second initialise or start does nothing, and so does a release or stop before
/// its start; kinds hook into the <c>On</c> steps.
/// </summary>
public abstract class EntityBehaviour : Component, IEntityBehaviour
{
    [Serialized] private Entity? _entity;

    private bool _initialized;
    private bool _started;

    public virtual bool Started => _started;

    public virtual int InstanceId => Entity.InstanceId;

    public virtual IEntity Entity => _entity ??= GetComponent<Entity>()
        ?? throw new InvalidOperationException($"{SceneObject} has a behaviour but no entity.");

    public virtual bool Active => SceneObject.ActiveInHierarchy;

    public virtual bool IsPossibleToSelect => false;

    /// <summary>The point that effects play at and items fly to: the entity's middle pivot, else where the entity stands.</summary>
    public Vector3 GetMiddle() =>
        Entity.Pivots.FirstOrDefault(static pivot => pivot.PivotType == PivotType.Middle) is { } middle
        && middle.TryGetWorldPosition(out var position)
            ? position
            : Entity.WorldPosition;

    public virtual void Initialize()
    {
        if (!_initialized)
        {
            OnInitialize();
            _initialized = true;
        }
    }

    public virtual void Release()
    {
        if (_initialized)
        {
            _initialized = false;
            OnRelease();
        }
    }

    public virtual async GameTask StartAsync(CancellationToken cancellationToken)
    {
        if (_started)
        {
            return;
        }

        OnBehaviourStart();
        var views = SceneObject.GetComponents<IEntityBehaviourView>()
            .Select(view => view.OnStartAsync(Entity.Blueprint, cancellationToken))
            .ToList();
        await GameTask.WhenAll(views);
        _started = true;
    }

    public virtual GameTask StopAsync(CancellationToken cancellationToken)
    {
        if (!_started)
        {
            return GameTask.Completed;
        }

        _started = false;
        try
        {
            return OnStopAsync(cancellationToken);
        }
        catch (OperationCanceledException cancelled)
        {
            Log.Warning(cancelled.Message);
            return GameTask.Completed;
        }
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnRelease()
    {
    }

    protected virtual void OnBehaviourStart()
    {
    }

    protected virtual GameTask OnStopAsync(CancellationToken cancellationToken) => GameTask.Completed;
}
