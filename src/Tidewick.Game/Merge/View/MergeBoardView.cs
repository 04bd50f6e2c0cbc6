using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// The scene side of one location's board: it keeps a view for each board item, spawned from the board's pool, moves the
/// views between tiles, plays merges, turns cells into world points and back, and tells whether the board is on screen.
/// The board's rules reach it only through <see cref="IMergeBoardView"/>.
/// </summary>
public sealed partial class MergeBoardView : Component, IMergeBoardView, IMergeBoardConfig
{
    // The one inert view that every item without a view shares.
    private static readonly MockMergeItemView MOCK_VIEW = new();

    private const float Epsilon = 0.01f;

    [Serialized] private Grid _grid = null!;
    [Serialized] private MergeRegionView[] _mergeRegions = [];
    [Serialized] private Transform _pivot = null!;
    [Serialized] private Renderer? _mesh;
    [Serialized] private AxialPosition[] _safeZones = [];
    [Serialized] private ObstaclesBlockingGrid? _obstaclesBlockingGrid;

    private readonly Dictionary<MergeItemModel, IMergeItemView> _views = [];
    private readonly Dictionary<MergeItemModel, CompletionSource> _viewsHandlers = [];
    private readonly List<ItemMoveData> _movingViews = [];
    private readonly Dictionary<IMergeItemView, ItemMoveData> _map = [];

    // A dragged item reaches the finger and sets off again in most frames; its move is kept for the next one.
    private readonly Stack<ItemMoveData> _spareMoves = [];
    private CancellationToken _cancellationToken;
    private MergeViewPool? _pool;
    private Transform _viewTransform = null!;

    [Inject] private Container Instantiator { get; init; } = null!;
    [Inject] private MergeViewSettings ViewSettings { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeMapController MapController { get; init; } = null!;
    [Inject] private MergeItemsCollectorsController MergeItemsCollectorsController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;
    [Inject] private IMergeContext MergeContext { get; init; } = null!;

    /// <summary>The world distance between the origins of two neighbouring tiles.</summary>
    public float TilesDistance { get; private set; }

    public MergeViewPool Pool => _pool ??= new MergeViewPool(Instantiator);

    public IReadOnlyList<AxialPosition> SafeZones => _safeZones;

    public IReadOnlyList<MergeRegionView> MergeRegions => _mergeRegions;

    public Transform Pivot => _pivot;

    public Renderer? Mesh => _mesh;

    public bool IsVisible => ViewSettings.VisibleByPivot || Mesh == null
        ? CameraController.IsInCamera(Pivot.Position)
        : CameraController.IsInCamera(ToBounds(Mesh.Bounds));

    private MergeBoardModel? Board => MergeContext.MergeBoardModel;

    [Inject]
    public void Inject(ILocationContext context) =>
        _cancellationToken = context.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);

    /// <summary>Measures the grid and makes the drag's helpers; the state calls it once, after injection.</summary>
    public void Initialize()
    {
        TilesDistance = (GetWorldPosition(new AxialPosition(0, 0), false) - GetWorldPosition(new AxialPosition(1, 0), false)).Length();
        _landingTile = new LandingTile(cell => GetWorldPosition(cell, true), GetAxialPosition, TilesDistance);
        _fastMovementModule = Instantiator.Instantiate<FastMovementModule>();
    }

    public SceneObject GetRoot() => SceneObject;

    public Vector3 GetWorldPosition(AxialPosition position, bool center)
    {
        var world = _grid.CellToWorld(position);
        return center ? world with { Y = world.Y + (_grid.CellSize.Y / 2) } : world;
    }

    public AxialPosition GetAxialPosition(Vector3 worldPosition) =>
        _grid.WorldToCell(worldPosition + new Vector3(0.001f, 0.001f, 0));

    public IMergeItemView GetView(MergeItemModel model) => _views.GetValueOrDefault(model) ?? MOCK_VIEW;

    public bool TryGetView(MergeItemModel model, [NotNullWhen(true)] out IMergeItemView? view) =>
        _views.TryGetValue(model, out view);

    public async GameTask<IMergeItemView> GetViewAsync(MergeItemModel model)
    {
        if (!_viewsHandlers.TryGetValue(model, out var handler))
        {
            return MOCK_VIEW;
        }

        var canceled = await handler.Task.CatchCancellation();
        return canceled ? MOCK_VIEW : GetView(model);
    }

    public void TapItem(MergeItemModel model) => GetView(model).OnTap();

    public bool HighlightItems(IEnumerable<MergeItemModel> models)
    {
        var any = false;
        foreach (var model in models)
        {
            GetView(model).OnShow().Forget();
            any = true;
        }

        return any;
    }

    public void TurnOnIdle(ItemReference item)
    {
        if (Board?.GetItemsByReference(item, out var tiles) != true)
        {
            return;
        }

        foreach (var tile in tiles!)
        {
            if (tile.Model is { } model)
            {
                GetView(model).OnIdle();
            }
        }
    }

    public void TurnOnBuildingWaiting(ItemReference item)
    {
        if (Board?.GetItemsByReference(item, out var tiles) != true)
        {
            return;
        }

        foreach (var tile in tiles!)
        {
            if (tile.Model is { } model && !MergeProcessManager.HasProcess(model.InstanceId))
            {
                GetView(model).OnBuildingWaiting();
            }
        }
    }

    public void SetBlockedTile(MergeTileModel tile, bool blocked)
    {
        if (tile.Model is { } model)
        {
            GetView(model).SetBlocked(blocked);
        }

        SetBlockedTile(tile.Position, blocked);
    }

    public void SetBlockedTile(AxialPosition position, bool blocked) => _obstaclesBlockingGrid?.SetPassable(position, !blocked);

    protected override void OnCreate() => _viewTransform = Transform;

    protected override void OnUpdate()
    {
        for (var index = _movingViews.Count - 1; index >= 0; index--)
        {
            var move = _movingViews[index];
            move.MergeItemView.OnMove(move.TargetPosition, move.IsFollowing);
            var position = move.MergeItemView.WorldPosition;
            if (MathF.Abs(position.X - move.TargetPosition.X) < Epsilon && MathF.Abs(position.Y - move.TargetPosition.Y) < Epsilon)
            {
                _map.Remove(move.MergeItemView);
                _movingViews.RemoveAt(index);
                _spareMoves.Push(move);
            }
        }
    }

    protected override void OnDestroy()
    {
        // An awaiter resumes inside the cancellation and may ask for another item's view, as a tutorial's next step does, so
        // each wait is taken out before it is cancelled, until none is left.
        while (_viewsHandlers.Count > 0)
        {
            var (model, handler) = _viewsHandlers.First();
            _viewsHandlers.Remove(model);
            handler.TrySetCanceled();
        }

        _pool?.Dispose();
    }

    private void SetBlockedTile(MergeItemModel model, bool blocked)
    {
        GetView(model).SetBlocked(blocked);
        SetBlockedTile(model.Position, blocked);
    }

    private static Bounds ToBounds(Rect rect) => new(new Vector3(rect.Min, 0), new Vector3(rect.Max, 0));

    /// <summary>One view on its way to a point, settling on a tile or trailing the finger.</summary>
    private sealed class ItemMoveData
    {
        public IMergeItemView MergeItemView { get; set; } = MOCK_VIEW;

        public Vector3 TargetPosition { get; set; }

        public bool IsFollowing { get; set; }
    }
}
