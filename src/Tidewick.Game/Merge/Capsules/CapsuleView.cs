/*
 * Shows a capsule's contents as list elements placed on pattern points, and glides the capsule
 * toward the last drag position. Initialize stores the reward and starts InitializeAsync without
 * waiting for it; RespawnItems runs the same build again for the stored reward. OnMove records a
 * target, and OnUpdate does the moving frame by frame until OnMoveEnd or until the velocity dies
 * out. The async steps and animations share the token that OnCreate stores, so OnCreate has to run
 * before them.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>
/// A capsule floating over the town: the pictures of the items inside, laid out by their number, and the glide after a
/// finger that drags it.
/// </summary>
public sealed class CapsuleView : Component, IPivotProvider
{
    [Serialized] private Pivot[] _pivots = [];
    [Serialized] private PatternsContainer _patternsContainer = new();
    [Serialized] private ListView _listView = null!;
    [Serialized] private AnimationSwitch _action = new();

    private readonly List<ItemReference> _items = [];
    private CapsuleReward? _capsuleReward;
    private Vector3 _targetPosition;
    private Vector3 _currentVelocity;
    private bool _isMoving;
    private CancellationToken _destroyToken;

    [Inject] private MergeViewSettings Settings { get; init; } = null!;

    public IEnumerable<IPivot> Pivots => _pivots;

    /// <summary>Infinitely far once the capsule is gone, so that a search never picks it.</summary>
    public Vector3 WorldPosition
    {
        get => SceneObject.IsDestroyed ? new Vector3(float.PositiveInfinity) : Transform.Position;
        set
        {
            if (!SceneObject.IsDestroyed)
            {
                Transform.Position = value;
            }
        }
    }

    public CapsuleReward? CapsuleReward => _capsuleReward;

    public IReadOnlyList<ItemReference> Items => _items;

    /// <summary>Whether the pictures are in place; a tap before that is swallowed.</summary>
    public bool Initialized { get; private set; }

    public void Initialize(CapsuleReward reward, Transform parent, Vector3 position)
    {
        _capsuleReward = reward;
        // Cleared before the build starts, because the build runs on after this method returns.
        Initialized = false;
        Transform.SetParent(parent);
        Transform.Position = position;
        InitializeAsync(create: true).Forget();
    }

    public async GameTask InitializeAsync(bool create)
    {
        _items.Clear();
        // A missing reward gives an empty list. Duplicates are kept, which is what lets Count
        // return more than one for an item.
        _items.AddRange(_capsuleReward?.Packs.Select(static pack => pack.Reference) ?? []);
        var entries = await CapsuleEntries.Build(_items, _destroyToken);
        await _listView.Spawn<MergeChainItem, CapsuleContentItem>(entries, cancellationToken: _destroyToken);
        var points = _patternsContainer.GetPoints(entries.Count);
        // Copied to a list because the loop below deactivates elements, which would change a lazy
        // filter on active ones.
        var shown = _listView.Instances.Where(static element => element.SceneObject.ActiveSelf).ToList();
        // With five shown elements and three points, elements 0 to 2 are placed and 3 and 4 are
        // hidden; without points, every shown element is hidden.
        for (var index = 0; index < shown.Count; index++)
        {
            // The points lie where the list's own container does, so a point's place is the element's.
            if (points != null && index < points.Count)
            {
                shown[index].Transform.LocalPosition = points[index].LocalPosition;
            }
            else
            {
                shown[index].SceneObject.SetActive(false);
            }
        }

        if (create)
        {
            // Awaited so that Idle cannot cut the Create animation short; a respawn plays neither.
            await _action.ExecuteAsync(MergeViewAction.Create, _destroyToken);
            _action.ExecuteForget(MergeViewAction.Idle, _destroyToken);
        }

        // Reached only when each awaited step has finished, so a cancelled first build leaves it
        // false.
        Initialized = true;
    }

    public void RespawnItems() => InitializeAsync(create: false).Forget();

    public void OnMoveStart() => _action.ExecuteForget(MergeViewAction.Moving, _destroyToken);

    public void OnMove(Vector3 position)
    {
        _targetPosition = position;
        _isMoving = true;
    }

    public void OnMoveEnd()
    {
        _isMoving = false;
        _action.ExecuteForget(MergeViewAction.Idle, _destroyToken);
    }

    public void OnTap() => _action.ExecuteForget(MergeViewAction.Tap, _destroyToken);

    /// <summary>
    /// Hands back the task so that the caller can wait for the Destroy animation to end.
    /// </summary>
    public GameTask OnUse() => _action.ExecuteAsync(MergeViewAction.Destroy, _destroyToken);

    public async GameTask OnNothing()
    {
        await _action.ExecuteAsync(MergeViewAction.Empty, _destroyToken);
        await _action.ExecuteAsync(MergeViewAction.Idle, _destroyToken);
    }

    public bool Contains(ItemReference item) => _items.Contains(item);

    public int Count(ItemReference item) => _items.Count(entry => entry == item);

    protected override void OnCreate()
    {
        _destroyToken = DestroyToken;
        _action.SetContext(this);
    }

    protected override void OnUpdate()
    {
        if (!_isMoving)
        {
            return;
        }

        // The velocity is passed by reference and kept between frames, which the smoothing needs
        // to continue the same glide.
        Transform.Position = Smoothing.Follow(Transform.Position, _targetPosition, ref _currentVelocity, Settings.ItemFollowTouchSmoothTime, Clock.DeltaTime);
        // The glide counts as finished once the squared speed is practically zero; the next OnMove
        // starts it again.
        if (_currentVelocity.LengthSquared() <= float.Epsilon)
        {
            _isMoving = false;
        }
    }

    protected override void OnDestroy()
    {
        _items.Clear();
        _capsuleReward = null;
    }
}
