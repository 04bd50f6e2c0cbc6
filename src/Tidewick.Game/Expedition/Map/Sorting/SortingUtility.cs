using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Map.Spatial;

namespace Tidewick.Game.Expedition.Map.Sorting;

/// <summary>
/// The steps of the draw-order sort: finding what stands behind what, ordering all targets or a stretch of them so that each
/// comes after everything behind it, and numbering the order. The walks keep their own stack, so a long chain of targets
/// one behind the other cannot exhaust the thread's.
/// </summary>
public static class SortingUtility
{
    /// <summary>Compares a target with the still ones whose rectangles overlap it and with every moving one.</summary>
    /// <returns>Whether a new pair was found.</returns>
    public static bool ResolveDependencies(
        SortingTarget target,
        List<SortingTarget> movableTargets,
        RTree<SortingTarget> nonMovableTargets,
        List<(SortingTarget, SortingTarget)> sortChanges)
    {
        var found = false;
        using (ListScope<SortingTarget>.Create(out var overlapping))
        {
            if (nonMovableTargets.GetIntersectedElementsNonAlloc(target.Rect, overlapping))
            {
                overlapping.Remove(target);
                foreach (var other in overlapping)
                {
                    found |= Compare(target, other, sortChanges);
                }
            }
        }

        foreach (var other in movableTargets)
        {
            if (other != target)
            {
                found |= Compare(target, other, sortChanges);
            }
        }

        return found;
    }

    /// <summary>Records which of the two stands behind the other, when they overlap and share a sorting layer.</summary>
    /// <returns>Whether the pair is new.</returns>
    public static bool CompareSortingTargets(SortingTarget target, SortingTarget other)
    {
        if (!target.IsAlive() || !other.IsAlive())
        {
            Log.Warning("[SortingSystem] Sortable Target is destroyed!");
            return false;
        }

        if (target.SortingLayerID != other.SortingLayerID)
        {
            return false;
        }

        switch (SortingTarget.CompareIsoSorters(target, other))
        {
            case 1 when target.AddBackgroundDependency(other):
                other.AddForegroundDependency(target);
                return true;
            case -1 when target.AddForegroundDependency(other):
                other.AddBackgroundDependency(target);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Orders every target after everything behind it, in the targets' order where nothing decides.</summary>
    public static void SortAll(List<SortingTarget> sortingTargets, List<SortingTarget> sortedTargets)
    {
        sortedTargets.Clear();
        foreach (var target in sortingTargets)
        {
            target.InternalIsUsed = false;
        }

        foreach (var target in sortingTargets)
        {
            if (!target.InternalIsUsed)
            {
                TopologicalSort(target, sortedTargets);
            }
        }
    }

    /// <summary>Appends the target after everything behind it that is not placed yet. A cycle is cut where it closes.</summary>
    public static void TopologicalSort(SortingTarget target, List<SortingTarget> sortedTargets) =>
        Visit(target, sortedTargets, 0, int.MaxValue, bounded: false);

    /// <summary>Gives every target its place, 1 + 3 × its position.</summary>
    public static void RefreshSortingOrder(List<SortingTarget> sortedTargets) =>
        RefreshSortingOrder(sortedTargets, 0, sortedTargets.Count);

    /// <summary>Gives the targets from <paramref name="left"/> up to <paramref name="right"/>, not included, their places.</summary>
    public static void RefreshSortingOrder(List<SortingTarget> sortedTargets, int left, int right)
    {
        for (var index = left; index < right; index++)
        {
            sortedTargets[index].SetSortingOrder((index * 3) + 1);
        }
    }

    /// <summary>Reorders only the stretches between the targets of each new pair, then forgets the pairs.</summary>
    public static void SortOnlyChanges(List<(SortingTarget, SortingTarget)> sortChanges, List<SortingTarget> sortedTargets, bool applySortingOrder)
    {
        var needsNumbering = true;
        foreach (var (a, b) in sortChanges)
        {
            SortingTarget target;
            SortingTarget behind;
            if (a.HasBackgroundDependency(b))
            {
                (target, behind) = (a, b);
            }
            else if (b.HasBackgroundDependency(a))
            {
                (target, behind) = (b, a);
            }
            else
            {
                continue;
            }

            if (needsNumbering)
            {
                for (var index = 0; index < sortedTargets.Count; index++)
                {
                    sortedTargets[index].InternalSortIndex = index;
                }

                needsNumbering = false;
            }

            needsNumbering = ApplySortChange(target, behind, sortedTargets, applySortingOrder);
        }

        sortChanges.Clear();
    }

    /// <summary>Moves a target after one found behind it, reordering the stretch between them.</summary>
    /// <returns>Whether anything moved, so that the positions must be counted again.</returns>
    public static bool ApplySortChange(SortingTarget target, SortingTarget behind, List<SortingTarget> sortedTargets, bool applySortingOrder)
    {
        var left = target.InternalSortIndex;
        var right = behind.InternalSortIndex;
        if (left >= right)
        {
            return false;
        }

        SortAllOnSegment(left, right + 1, sortedTargets);
        if (applySortingOrder)
        {
            RefreshSortingOrder(sortedTargets, left, right + 1);
        }

        return true;
    }

    /// <summary>Orders the targets at positions [<paramref name="left"/>, <paramref name="right"/>) among themselves.</summary>
    public static void SortAllOnSegment(int left, int right, List<SortingTarget> sortedTargets)
    {
        for (var index = left; index < right; index++)
        {
            sortedTargets[index].InternalIsUsed = false;
        }

        using (ListScope<SortingTarget>.Create(out var segment))
        {
            for (var index = left; index < right; index++)
            {
                if (!sortedTargets[index].InternalIsUsed)
                {
                    Visit(sortedTargets[index], segment, left, right, bounded: true);
                }
            }

            for (var index = 0; index < segment.Count; index++)
            {
                sortedTargets[left + index] = segment[index];
            }
        }
    }

    private static bool Compare(SortingTarget target, SortingTarget other, List<(SortingTarget, SortingTarget)> sortChanges)
    {
        if (!CompareSortingTargets(target, other))
        {
            return false;
        }

        sortChanges.Add((target, other));
        return true;
    }

    // Depth first, behind before in front: a target is marked when first reached and placed once all behind it are.
    private static void Visit(SortingTarget start, List<SortingTarget> placed, int left, int right, bool bounded)
    {
        using var scope = StackScope<(SortingTarget Target, int Next)>.Create(out var path);
        start.InternalIsUsed = true;
        path.Push((start, 0));
        while (path.TryPop(out var step))
        {
            var behind = step.Target.BackgroundDependencies;
            var next = step.Next;
            while (next < behind.Count && (behind[next].InternalIsUsed || (bounded && !IsWithin(behind[next], left, right))))
            {
                next++;
            }

            if (next == behind.Count)
            {
                placed.Add(step.Target);
                continue;
            }

            path.Push((step.Target, next + 1));
            behind[next].InternalIsUsed = true;
            path.Push((behind[next], 0));
        }
    }

    private static bool IsWithin(SortingTarget target, int left, int right) =>
        target.InternalSortIndex >= left && target.InternalSortIndex < right;
}
