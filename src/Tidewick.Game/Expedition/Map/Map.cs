using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Navigation;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Map;

/// <summary>
/// The tile map under a location's entities. It keeps three things in step: each cell's flags, OR-ed from the painted
/// layers and the footprints standing there; the entities by id and by cell; and the navigation graph, which follows
/// every change of flags once it is built. It also holds the camera's bounds and start.
/// </summary>
/// <remarks>A cell exists for the map exactly when some layer paints it.</remarks>
public sealed partial class Map : Component, IMap
{
    /// <summary>Entities made during play get ids from here up, clear of those that the designers hand out.</summary>
    public const int FirstPlayInstanceId = 500000;

    public const string EFFECT_CONTAINER = "EffectContainer";

    private const int ChunkSize = 100;

    [Serialized] private Grid? _grid;
    [Serialized] private Vector3 _originWorldPosition;
    [Serialized] private Vector3 _minWorldPosition;
    [Serialized] private Vector3 _maxWorldPosition;
    [Serialized] private float _originOrthographicSize = 7.68f;
    [Serialized] private Bounds _bounds;

    private readonly Dictionary<IEntity, List<AxialPosition>> _axialPositions = [];
    private readonly Dictionary<AxialPosition, HashSet<IEntity>> _entities = [];
    private readonly Dictionary<int, IEntity> _entitiesById = [];
    private readonly Dictionary<AxialPosition, TileFlags> _tileFlags = [];

    private readonly NavigationGraph _navigationGraph = new();

    // Flags change cell by cell while the entities are placed; the graph is built once after that.
    private bool _stopUpdateNavigationGraph = true;
    private NavigationGraphLayer? _navigationGraphLayer;
    private CancellationToken _cancellationToken;
    private Transform? _effectContainer;
    private List<MapLayer> _mapLayers = [];
    private bool _initialized;
    private bool _started;

    [Inject] private InputController InputController { get; init; } = null!;

    [Inject] private Container Instantiator { get; init; } = null!;

    [Inject] private CameraController CameraController { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    public Bounds Bounds => _bounds;

    public int MaxInstanceId { get; set; }

    public IEnumerable<IEntity> Entities => _axialPositions.Keys;

    public NavigationGraph NavigationGraph => _navigationGraph;

    public List<SafeZone> SafeZones { get; set; } = [];

    public Transform EffectContainer => _effectContainer ??= CreateEffectContainer();

    public Grid Grid => _grid ??= GetComponent<Grid>() ?? throw new InvalidOperationException($"{SceneObject} is a map without a grid.");

    /// <summary>The cells of the map with their flags.</summary>
    public IReadOnlyDictionary<AxialPosition, TileFlags> TileFlagsTable => _tileFlags;

    private TagsController TagsController => Context.MapTags;

    private ExpeditionRecord? ExpeditionRecord => (Context.Model as Mode.IExpeditionModel)?.Record;

    private bool Stopped => _cancellationToken.IsCancellationRequested;

    [Inject]
    private void OnInjected() => _cancellationToken = Context.CancellationTokenSource?.Token ?? new CancellationToken(true);

    /// <summary>
    /// Readies the router and the camera for the map, hands the graph to its display layer, then fills the flag table
    /// from the layers.
    /// </summary>
    public void Initialize()
    {
        InputController.Initialize();
        CameraController.Initialize(_minWorldPosition, _maxWorldPosition, _originWorldPosition, _originOrthographicSize);
        _navigationGraphLayer = SceneObject.GetComponentInChildren<NavigationGraphLayer>(includeInactive: true);
        _navigationGraphLayer?.Graph = _navigationGraph;
        _mapLayers = ActiveLayers(static _ => true);
        _effectContainer ??= CreateEffectContainer();
        _initialized = true;
        _stopUpdateNavigationGraph = true;
        FillTileFlags();
        CameraController.KeepLandInView(new LandCells(_tileFlags.Keys.Select(GetCellCentre), Grid.CellSize));
    }

    private Vector2 GetCellCentre(AxialPosition position) => Grid.CellCenterToWorld(new Vector2Int(position.X, position.Y)).XY;

    public void BuildNavigationGraph()
    {
        _stopUpdateNavigationGraph = false;
        _navigationGraph.Build(_tileFlags);
        _navigationGraphLayer?.IsDirty = true;
    }

    /// <summary>Drops the flags of entities and of the layers that fail the test, for testers' searches over the bare map.</summary>
    public void RebuildNavigationGraph(Func<TileFlags, bool> predict)
    {
        _mapLayers = ActiveLayers(predict);
        FillTileFlags();
        _navigationGraph.Build(_tileFlags);
        _navigationGraphLayer?.IsDirty = true;
    }

    public void Release()
    {
        if (!_initialized)
        {
            return;
        }

        _navigationGraph.Clear();
        _navigationGraphLayer = null;
        _mapLayers = [];
        _effectContainer?.SceneObject.Destroy();
        _effectContainer = null;
        _initialized = false;
        _axialPositions.Clear();
        _entities.Clear();
        _entitiesById.Clear();
        _tileFlags.Clear();
        SafeZones = [];
    }

    public async GameTask StartAsync(CancellationToken cancellationToken)
    {
        if (_started)
        {
            return;
        }

        foreach (var chunk in Entities.ToList().Chunk(ChunkSize))
        {
            await GameTask.WhenAll(chunk.Select(entity => entity.StartAsync(cancellationToken)).ToList());
        }

        _started = true;
    }

    public async GameTask StopAsync(CancellationToken cancellationToken)
    {
        if (!_started)
        {
            return;
        }

        _started = false;

        // Entities may unregister themselves while they stop, so each chunk is a copy.
        foreach (var chunk in Entities.ToList().Chunk(ChunkSize))
        {
            await GameTask.WhenAll(chunk.Select(entity => entity.StopAsync(cancellationToken)).ToList());
            foreach (var entity in chunk)
            {
                entity.Release();
            }
        }
    }

    public int GetInstanceIdForNewEntity()
    {
        MaxInstanceId = Math.Max(MaxInstanceId + 1, FirstPlayInstanceId);
        return MaxInstanceId;
    }

    public AxialPosition GetAxialPosition(Vector3 worldPosition)
    {
        var cell = Grid.WorldToCell(worldPosition + new Vector3(0.001f, 0.001f, 0));
        return new AxialPosition(cell.X, cell.Y);
    }

    public Vector3 GetWorldPosition(AxialPosition position) =>
        Grid.CellToWorld(new Vector2Int(position.X, position.Y)) with { Z = 0 };

    public IEnumerable<IEntity> GetEntities(ITagSelector selector, bool isReachable) =>
        TagsController.Get<IEntity>(selector)
            .Where(static entity => entity.SceneObject.ActiveInHierarchy)
            .Where(entity => !isReachable || entity.IsReachable());

    /// <summary>Destroys the map's object.</summary>
    public void DestroyView() => SceneObject.Destroy();

    private List<MapLayer> ActiveLayers(Func<TileFlags, bool> predict) =>
        SceneObject.GetComponentsInChildren<MapLayer>()
            .Where(layer => layer.SceneObject.ActiveInHierarchy && predict(layer.TileFlags))
            .ToList();

    private Transform CreateEffectContainer()
    {
        return SceneObject.Create(EFFECT_CONTAINER, Transform).Transform;
    }
}
