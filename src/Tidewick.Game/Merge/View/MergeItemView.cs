using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Actions;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// Shows one board item: it appears, idles, answers taps, lifts and trails the finger, leans towards a merge, slides into
/// one, counts a timer down and disappears, each by a case of its <see cref="AnimationSwitch"/>. A highlight effect rings it
/// while it is dragged. The view is pooled, so <see cref="Initialize(MergeItemModel, MergeBoardView)"/> undoes whatever the
/// item before left behind.
/// </summary>
public partial class MergeItemView : Component, IMergeItemView, IWorldEntity, IFlyItem, ILerpAnimatorAlpha, IMapTooltipTarget
{
    public const string IDLE_BOUNCE_TAG = "IdleBounce";

    // A dragged item draws over every item that rests, wherever it passes.
    private const int DraggedOrder = 10;

    [Serialized] private Pivot[] _pivots = [];
    [Serialized] private AnimationSwitch _action = new();
    [Serialized] private BaseAction? _blockedAction;
    [Serialized] private BaseAction? _normalAction;

    private MergeBoardView? _boardView;
    private MergeItemModel? _model;
    private Collider[]? _colliders;
    private IEffect? _currentHighlightEffect;
    private Tween? _currentMoveTween;
    private Tween? _currentMergeReadyMoveTween;
    private Vector3 _currentVelocity;
    private CancellationToken _destroyToken;
    private float _opacity = 1;
    private List<Renderer> _renderers = [];
    private List<WorldSkeleton> _skeletonRenderers = [];
    private int _sortingOrder;

    [Inject] private MergeViewSettings Settings { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    public SceneObject Root => SceneObject;

    public MergeItem? Item { get; set; }

    public MergeItemModel? Model => _model;

    public AxialPosition AxialPosition
    {
        get => _model?.Position ?? default;
        set { }
    }

    public IEnumerable<IPivot> Pivots => _pivots;

    public Vector3 WorldPosition
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The animation case the view is in.</summary>
    public MergeViewAction CurrentAction => _action.CurrentValue;

    // The item's body and the tile it stands on.
    private Collider[] Colliders => _colliders ??= [.. SceneObject.GetComponentsInChildren<Collider>(includeInactive: true)];

    /// <summary>Gives the view its item; the pool may hand over a view that showed another.</summary>
    public void Initialize(MergeItemModel model, MergeBoardView boardView)
    {
        _model = model;
        _boardView = boardView;
        _action.Reset();
        SetOpacity(1);
        TurnOffHighlight();
        SetLayer(nameof(SortingLayer.Middleground), 0);
        foreach (var component in SceneObject.GetComponentsInChildren<IMergeItemViewComponent>(includeInactive: true))
        {
            component.Initialize(model);
        }

        OnIdle();
    }

    /// <summary>Places a view that stands for no board item, such as the tutorial hand's ghost.</summary>
    public void Initialize(AxialPosition axialPosition, Vector3 worldPosition, MergeBoardView boardView)
    {
        _boardView = boardView;
        WorldPosition = worldPosition;
    }

    /// <summary>
    /// Makes a view that stands for no board item, such as the tutorial hand's ghost, show the item; the pool may hand over a
    /// view that showed another, and kept its item.
    /// </summary>
    public void Portray(MergeItem item)
    {
        _model = null;
        Item = item;
        _action.Reset();
        TurnOffHighlight();
        foreach (var sprite in SceneObject.GetComponentsInChildren<MergeItemSprite>(includeInactive: true))
        {
            sprite.Show(item);
        }
    }

    public GameTask ExecuteViewAction(MergeViewAction action) => _action.ExecuteAsync(action, CancellationToken.None);

    public void OnMoveStart()
    {
        SetOrder(DraggedOrder);
        TurnOnHighlight(true);
        Play(MergeViewAction.Moving);
    }

    public void OnMoveEnd(bool inProcess)
    {
        SetOrder(0);
        TurnOffHighlight();
        if (inProcess)
        {
            OnStartProcess();
        }
        else
        {
            OnIdle();
        }
    }

    public void OnBlockedMoving() => PlayHighlight(EffectKey.MergeHighlightBlocked);

    public void OnAvailableMoving() => TurnOnHighlight(true);

    public void OnTap()
    {
        // The appear animation must play out; a tap would cut it short.
        if (_action.CurrentValue != MergeViewAction.ScaleUp)
        {
            Play(MergeViewAction.Tap);
        }
    }

    public void OnBuildingWaiting()
    {
        if (_action.CurrentValue == MergeViewAction.Idle)
        {
            TurnOnHighlight(true);
            Play(MergeViewAction.BuildingWait);
        }
    }

    public void OnIdle()
    {
        if ((Item ?? _model?.Config)?.Tags.Contains(IDLE_BOUNCE_TAG) == true)
        {
            TurnOnHighlight(true);
        }
        else
        {
            TurnOffHighlight();
        }

        Play(MergeViewAction.Idle);
    }

    public void OnNewItem() => Play(MergeViewAction.New);

    public void OnFly()
    {
        SetCollider(false);
        Play(MergeViewAction.Moving);
    }

    bool IMergeItemView.IsDestroyed() => IsDestroyed || Transform.IsDestroyed;

    public void SetCollider(bool state)
    {
        foreach (var collider in Colliders)
        {
            collider.Enabled = state;
        }
    }

    public void SetBlocked(bool blocked) => RunBlocked(blocked, blocked ? _blockedAction : _normalAction).Forget();

    void IFlyItem.OnFlyStart()
    {
        SetCollider(false);
        SetOpacity(0);
        SetLayer(nameof(SortingLayer.UIUnderground), 0);
    }

    void IFlyItem.SetOrder(int order) => SetLayer(nameof(SortingLayer.UIUnderground), order);

    Vector3 IFlyItem.GetVisualCenter() => WorldPosition - this.GetPivot(PivotType.Middle).WorldPosition;

    void ILerpAnimatorAlpha.SetAlpha(float value) => SetOpacity(value);

    protected override void OnCreate()
    {
        _destroyToken = DestroyToken;
        _renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        _skeletonRenderers = SceneObject.GetComponentsInChildren<WorldSkeleton>(includeInactive: true);
        _action.SetContext(this);
        _blockedAction?.SetContext(this);
        _normalAction?.SetContext(this);
    }

    protected override void OnDisable()
    {
        _currentHighlightEffect?.Kill();
        _currentHighlightEffect = null;
        _currentMoveTween?.Kill();

        // A lean loops until stopped; left running, it would drag the next item that this view shows to this one's tile.
        _currentMergeReadyMoveTween?.Kill();
    }

    protected override void OnDestroy()
    {
        _currentMoveTween?.Kill();
        _currentMergeReadyMoveTween?.Kill();
    }

    private void Play(MergeViewAction action) => _action.ExecuteForget(action, _destroyToken);

    private async GameTask RunBlocked(bool blocked, BaseAction? action)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            await action.ExecuteAsync(_destroyToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            var message = $"[MergeItemView] SetBlocked: {blocked}";
            Log.Error(message);
            Log.Exception(new InvalidOperationException(message, exception));
        }
    }
}
