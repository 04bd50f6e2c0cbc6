using Tidewick.Engine.Injection;
using Tidewick.Engine.Input.Gestures;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Player.Tags;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Game.Expedition.Map;

/// <summary>A map in a visit's container, painted from a plan of map cells with a layer a symbol.</summary>
public abstract class MapBed : GameTest
{
    private readonly Container _visit;

    /// <summary>The container of the visit, which the map and whatever stands on it are injected from.</summary>
    protected Container VisitContainer => _visit;

    protected MapBed()
    {
        _visit = Container.CreateChild();
        _visit.BindInstance<IExpeditionContext>(Visit);
        _visit.BindInstance(SceneObject.Create("Camera").AddComponent<Camera>()).WithId(CameraController.MAIN_CAMERA);
        _visit.Bind<CameraController>().AsSelf();
        var settings = new LocationInputSettings();
        _visit.BindInstance(settings);
        _visit.BindInstance(new GestureRecognizer(settings.ToGestureSettings()));
        _visit.Bind<InputController>().AsSelf();
        Root = SceneObject.Create("Map");
        Root.AddComponent<Grid>().CellSize = new Vector2(1.28f, 0.64f);
        Map = Root.AddComponent<MapModel>();
    }

    protected Place Visit { get; } = new();

    protected SceneObject Root { get; }

    protected MapModel Map { get; }

    /// <summary>Adds a layer that gives every cell of the rows the flags. The first row is the top one, at y = rows − 1.</summary>
    protected void Layer(TileFlags flags, params string[] rows)
    {
        var layer = SceneObject.Create(flags.ToString(), Root.Transform);
        var tile = new Tile();
        var map = layer.AddComponent<TileMap>();
        for (var row = 0; row < rows.Length; row++)
        {
            for (var x = 0; x < rows[row].Length; x++)
            {
                if (rows[row][x] != ' ')
                {
                    map.SetTile(new Vector2Int(x, rows.Length - 1 - row), tile);
                }
            }
        }

        var mapLayer = layer.AddComponent<MapLayer>();
        mapLayer.Tile = tile;
        mapLayer.TileFlags = flags;
    }

    protected void Initialize()
    {
        _visit.Inject(Map);
        Map.Initialize();
    }

    /// <summary>An entity of the size whose passability is the flat array, one value a cell, i·y + j for cell (i, j).</summary>
    protected Entity Entity(int id, AxialPosition position, uint x = 1, uint y = 1, params bool[] passable)
    {
        var entity = SceneObject.Create("Entity" + id).AddComponent<Entity>();
        entity.SceneObject.AddComponent<Still>();
        entity.InstanceId = id;
        entity.AxialSize = new AxialSize(x, y);
        entity.PassabilityMap.SetMap(passable, entity.AxialSize);
        entity.AxialPosition = position;
        return entity;
    }

    protected TileFlags FlagsAt(int x, int y) => Map.TryGetTileFlags(new AxialPosition(x, y), out var flags) ? flags : (TileFlags)(-1);

    /// <summary>A behaviour that does nothing of its own.</summary>
    protected sealed class Still : EntityBehaviour;

    protected sealed class Place : IExpeditionContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        public ILocationModel? Model { get; set; }

        public IMap? Map { get; set; }

        public MapData? MapData { get; set; }

        public TagsController MapTags { get; } = new();
    }
}
