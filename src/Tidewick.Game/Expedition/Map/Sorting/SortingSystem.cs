using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Expedition.Map.Spatial;

namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>
/// Draws the objects of a map back to front. It learns, for every two targets that overlap on screen and share a sorting
/// layer, which stands behind the other, and numbers all targets so that each comes after everything behind it. The work
/// follows what moved: a background loop looks again only at targets whose transform changed, spends about 3 ms a frame,
/// and when few pairs changed it reorders only the stretch between them. Targets that never move are kept in an R-tree, so
/// that a walker finds its still neighbours without looking at all of them. One sorter serves the whole game.
/// </summary>
public sealed class SortingSystem : Asset
{
    /// <summary>How long a forced sort works before it lets a frame pass, in milliseconds.</summary>
    public const long SortingChunkDuration = 500;

    private const double SliceMilliseconds = 3;
    private const int MaxChangesToSortOnly = 40;
    private const int NodeCapacity = 6;

    private static SortingSystem? _builtIn;

    private readonly List<SortingTarget> _targets = [];
    private readonly List<SortingTarget> _updatingTargets = [];
    private readonly List<SortingTarget> _movableTargets = [];
    private readonly RTree<SortingTarget> _nonMovableTargets = new(NodeCapacity);
    private readonly List<(SortingTarget, SortingTarget)> _sortChanges = [];
    private readonly List<SortingTarget> _sortedTargets = [];
    private CancellationTokenSource? _cancellationTokenSource;
    private int _updateIndex;
    private bool _wasTargetsRefreshed;

    [Serialized] private bool _autoLaunchSort = true;

    static SortingSystem() => Statics.OnReset(static () => _builtIn = null);

    /// <summary>The built-in resource of this name, or the defaults where the game ships without it.</summary>
    public static SortingSystem Instance => ScriptableSingleton<SortingSystem>.Instance ?? (_builtIn ??= new SortingSystem());

    public SortingState State { get; set; }

    /// <summary>Whether the next sort may reorder only the stretches that changed.</summary>
    public bool CanSortOnlyChanges => !_wasTargetsRefreshed && _sortChanges.Count <= MaxChangesToSortOnly;

    /// <summary>Back to front.</summary>
    public IReadOnlyList<SortingTarget> SortedTargets => _sortedTargets;

    public void AddTarget(SortingTarget target) => OnAddTarget(target);

    public void RemoveTarget(SortingTarget target) => OnRemoveTarget(target);

    public void OnAddTarget(SortingTarget target)
    {
        if (State == SortingState.Disabled)
        {
            return;
        }

        _wasTargetsRefreshed = true;
        target.Changed = true;
        _targets.Add(target);
        _sortedTargets.Add(target);
        _updatingTargets.Add(target);
        if (target.Movable)
        {
            _movableTargets.Add(target);
        }
        else
        {
            _nonMovableTargets.Insert(target.Rect, target);
        }

        if (_targets.Count <= 1 && _autoLaunchSort)
        {
            _cancellationTokenSource = new CancellationTokenSource();
            SortAsync(_cancellationTokenSource.Token).Forget();
        }
    }

    public void OnRemoveTarget(SortingTarget target)
    {
        if (State == SortingState.Disabled || _targets.Count == 0)
        {
            return;
        }

        _wasTargetsRefreshed = true;
        target.Changed = false;
        target.SetSortingOrder(0);
        target.ClearDependencies();
        if (_updatingTargets.IndexOf(target) <= _updateIndex)
        {
            _updateIndex = Math.Max(0, _updateIndex - 1);
        }

        if (!_targets.Remove(target))
        {
            return;
        }

        _updatingTargets.Remove(target);
        _sortedTargets.Remove(target);
        _sortChanges.RemoveAll(pair => pair.Item1 == target || pair.Item2 == target);
        if (target.Movable)
        {
            _movableTargets.Remove(target);
        }
        else
        {
            RemoveStill(target);
        }

        if (_targets.Count == 0)
        {
            Clear();
        }
    }

    /// <summary>The background loop: it looks at the targets that moved, a slice a frame, and sorts what they changed.</summary>
    public async GameTask SortAsync(CancellationToken cancellationToken)
    {
        using var scope = StopwatchScope.Create(out var stopwatch);
        stopwatch.Start();
        while (!cancellationToken.IsCancellationRequested)
        {
            await GameTask.NextFrame(cancellationToken);
            if (_targets.Count == 0)
            {
                return;
            }

            if (State != SortingState.Normal)
            {
                await GameTask.WaitUntil(() => State == SortingState.Normal, cancellationToken);
            }

            var isChanged = false;
            _updateIndex = 0;
            while (_updateIndex < _updatingTargets.Count && !cancellationToken.IsCancellationRequested)
            {
                isChanged |= PrepareSortingTarget(_updateIndex);
                if (_updateIndex + 1 < _updatingTargets.Count && stopwatch.Elapsed.TotalMilliseconds < SliceMilliseconds)
                {
                    _updateIndex++;
                    continue;
                }

                if (isChanged || _wasTargetsRefreshed)
                {
                    Sort();
                    isChanged = false;
                }

                await GameTask.NextFrame(cancellationToken);
                stopwatch.Restart();
                _updateIndex++;
            }
        }
    }

    /// <summary>Looks at every target that moved, letting a frame pass every half second, then sorts everything.</summary>
    public async GameTask ForceSortAsync(CancellationToken cancellationToken)
    {
        using var scope = StopwatchScope.Create(out var stopwatch);
        stopwatch.Start();
        for (var index = 0; index < _updatingTargets.Count; index++)
        {
            PrepareSortingTarget(index);
            if (stopwatch.ElapsedMilliseconds >= SortingChunkDuration)
            {
                await GameTask.NextFrame(cancellationToken);
                stopwatch.Restart();
            }
        }

        ClearNonMovableTargets();
        SortAll();
    }

    /// <summary><see cref="ForceSortAsync"/> within the call.</summary>
    public void ForceSort()
    {
        for (var index = 0; index < _updatingTargets.Count; index++)
        {
            PrepareSortingTarget(index);
        }

        ClearNonMovableTargets();
        SortAll();
    }

    public void SortAll()
    {
        _sortChanges.Clear();
        _wasTargetsRefreshed = false;
        SortingUtility.SortAll(_targets, _sortedTargets);
        SortingUtility.RefreshSortingOrder(_sortedTargets);
    }

    public void SortOnlyChanges() => SortingUtility.SortOnlyChanges(_sortChanges, _sortedTargets, true);

    /// <summary>Finds anew what stands behind and in front of a target that moved.</summary>
    /// <returns>Whether a new pair was found.</returns>
    public bool PrepareSortingTarget(int targetIndex)
    {
        var target = _updatingTargets[targetIndex];
        if (!target.Changed)
        {
            return false;
        }

        target.Changed = false;
        target.ClearDependencies();
        if (!target.Movable)
        {
            Rekey(target);
        }

        return SortingUtility.ResolveDependencies(target, _movableTargets, _nonMovableTargets, _sortChanges);
    }

    /// <summary>Lets the still targets that have been looked at leave the loop.</summary>
    public void ClearNonMovableTargets() => _updatingTargets.RemoveAll(static target => !target.Movable && !target.Changed);

    /// <summary>Forgets every target and stops the background loop.</summary>
    public void Clear()
    {
        _sortChanges.Clear();
        _wasTargetsRefreshed = false;
        _targets.Clear();
        _updatingTargets.Clear();
        _movableTargets.Clear();
        _sortedTargets.Clear();
        _updateIndex = 0;
        _nonMovableTargets.Clear();
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
    }

    private void Sort()
    {
        if (CanSortOnlyChanges)
        {
            SortOnlyChanges();
        }
        else
        {
            SortAll();
        }

        _wasTargetsRefreshed = false;
        ClearNonMovableTargets();
    }

    // A still target's bounds are taken when it registers, and a skeleton may only then be getting its first pose; so the
    // first look at it takes them again, and so does a look after it was moved after all.
    private void Rekey(SortingTarget target)
    {
        var registered = target.Rect;
        target.RefreshRect(true);
        if (target.Rect != registered)
        {
            RemoveStill(target, registered);
            _nonMovableTargets.Insert(target.Rect, target);
        }
    }

    private void RemoveStill(SortingTarget target) => RemoveStill(target, target.Rect);

    private void RemoveStill(SortingTarget target, Rect rect)
    {
        // A target that moved since it was filed is no longer under its rectangle; then every branch is searched.
        if (!_nonMovableTargets.Remove(rect, target))
        {
            var hardRemove = _nonMovableTargets.Remove(RectExtensions.Everywhere, target);
            Log.Warning($"Can't remove target {target} from nonMovableTargets. HardRemove = {hardRemove}");
        }
    }
}
