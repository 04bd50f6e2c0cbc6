using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Entities;

/// <summary>
/// A map entity: its instance id, blueprint, state, tags, footprint, anchor points and cell. Its one behaviour says what
/// it is; other components on its object are found by <see cref="TryGetProperty{T}"/>.
/// </summary>
public sealed class Entity : Component, IEntity
{
    [Serialized] private int _instanceId;
    [Serialized] private bool _stateful;
    [Serialized] private BlueprintConfig? _blueprint;
    [Serialized] private List<BlueprintConfig?> _blueprints = [];
    [Serialized] private EntityBehaviour? _behaviour;
    [Serialized] private EntityGroup _entityGroup;
    [Serialized] private Pivot[] _pivots = [];
    [Serialized] private bool _locked;
    [Serialized] private EntityPassabilityMap _passabilityMap = new();
    [Serialized] private AxialSize _axialSize = new(1, 1);

    private readonly Dictionary<int, Blueprint> _instanceBlueprints = [];
    private readonly Dictionary<Type, object?> _dataComponents = [];
    private bool _initialized;
    private bool _started;
    private bool _destroyed;
    private string[]? _runtimeTags;

    [Inject(Optional = true)] private INavigationManager? Navigation { get; init; }

    [Inject(Optional = true)] private IExpeditionContext? Context { get; init; }

    public AxialPosition AxialPosition { get; set; }

    public string[] ObjectTags { get; set; } = [];

    public int State { get; set; }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Predefined { get; set; }

    bool IEntity.IsDestroyed => _destroyed || IsDestroyed;

    public bool Initialized => _initialized;

    public bool Started => _started;

    public int InstanceId
    {
        get => _instanceId;
        set => _instanceId = value;
    }

    /// <summary>
    /// The blueprint in force: one given to this entity alone, else that of its configuration for the current state.
    /// Setting writes into that configuration, and so reaches every entity of the kind.
    /// </summary>
    public Blueprint? Blueprint
    {
        get => _instanceBlueprints.GetValueOrDefault(State) ?? Config?.Blueprint;
        set => Config?.Blueprint = value!;
    }

    public IEntityBehaviour Behaviour => _behaviour ??= GetComponent<EntityBehaviour>()
        ?? throw new InvalidOperationException($"{SceneObject} is an entity without a behaviour.");

    public EntityGroup Group => _entityGroup;

    public EntityPassabilityMap PassabilityMap => _passabilityMap;

    public AxialSize AxialSize
    {
        get => _axialSize;
        set => _axialSize = value;
    }

    public bool Locked => Context?.IsLocked(this) == true;

    public string[] Tags => _runtimeTags ??= [.. Blueprint?.Tags ?? [], .. ObjectTags ?? []];

    public IEnumerable<IPivot> Pivots => _pivots;

    public Vector3 WorldPosition
    {
        get => _destroyed || IsDestroyed ? Vector3.Zero : Transform.Position;
        set => Transform.Position = value;
    }

    private BlueprintConfig? Config => _stateful ? _blueprints.ElementAtOrDefault(State) : _blueprint;

    /// <summary>
    /// Gives this entity alone a blueprint for its current state, as remote configuration may for one instance; the kind's
    /// configuration, which other entities share, is left as it is.
    /// </summary>
    public void SetInstanceBlueprint(Blueprint blueprint)
    {
        blueprint.Reference ??= Config?.Reference;
        _instanceBlueprints[State] = blueprint;
        ResetCachedTags();
    }

    public bool HasState(int state) =>
        state >= 0
        && (!_stateful || _blueprints.ElementAtOrDefault(state) != null)
        && (!TryGetProperty<StateChangedReaction>(out var reaction) || reaction.Shows(state));

    /// <summary>
    /// Readies the behaviour. A map's things stand close and their pictures reach past their shapes, so a tap is taken
    /// wherever the entity is seen, as well as on its shape. A character keeps its own shape: it walks among the things of
    /// the map, and a tap on the ground beside it, or on what it stands before, is not for it.
    /// </summary>
    public void Initialize()
    {
        if (Behaviour is not Character && GetComponent<Collider>() is { } shape)
        {
            shape.HoldsDrawing = true;
        }

        Behaviour.Initialize();
        _initialized = true;
    }

    public void Release()
    {
        _initialized = false;
        Behaviour.Release();
    }

    public async GameTask StartAsync(CancellationToken cancellationToken)
    {
        if (TryGetProperty<StateChangedReaction>(out var reaction))
        {
            reaction.SetState(State);
        }

        await Behaviour.StartAsync(cancellationToken);
        _started = true;
    }

    public GameTask StopAsync(CancellationToken cancellationToken)
    {
        _started = false;
        return Behaviour.Started ? Behaviour.StopAsync(cancellationToken) : GameTask.Completed;
    }

    public void Destroy()
    {
        if (_destroyed || IsDestroyed)
        {
            return;
        }

        Release();
        SceneObject.Destroy();
        _destroyed = true;
    }

    public void ResetCachedTags() => _runtimeTags = null;

    public EntityRecord Serialize(IMap map) => new()
    {
        InstanceId = _instanceId,
        Tags = ObjectTags is { Length: > 0 } ? ObjectTags : null,
        Locked = _locked,
    };

    public void Deserialize(EntityRecord record, IMap map)
    {
        _instanceId = record.InstanceId;
        if (record.Tags != null)
        {
            ObjectTags = [.. record.Tags, .. ObjectTags ?? []];
            ResetCachedTags();
        }

        _locked = record.Locked;
        AxialPosition = record.Position;
        WorldPosition = map.GetWorldPosition(record.Position);
    }

    /// <summary>
    /// Reachable unless it must be walked to; then only when a path leads to it from an unlocked safe zone. Outside a
    /// location, with no navigation, such an entity is out of reach.
    /// </summary>
    public bool IsReachable() =>
        ExpeditionUtils.NavigationObjectsAlwaysReachable
        || !TryGetProperty<NavigationRequirement>(out _)
        || Navigation?.CheckNavigationToEntity(this) == true;

    public bool TryGetProperty<T>([NotNullWhen(true)] out T? value)
        where T : class
    {
        if (!_dataComponents.TryGetValue(typeof(T), out var found))
        {
            found = GetComponent<T>();
            _dataComponents.Add(typeof(T), found);
        }

        value = found as T;
        return value != null;
    }
}
