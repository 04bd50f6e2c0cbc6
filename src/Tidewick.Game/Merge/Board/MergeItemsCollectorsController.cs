using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Merge.Board;

/// <summary>The buildings that take items dropped onto them, in the order they came.</summary>
public sealed class MergeItemsCollectorsController
{
    private readonly List<IMergeItemsCollector> _collectors = [];

    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;

    public void RegisterCollector(IMergeItemsCollector collector) => _collectors.Add(collector);

    public void UnregisterCollector(IMergeItemsCollector collector) => _collectors.Remove(collector);

    /// <summary>The first collector that would take the dragged item and that its middle is over.</summary>
    /// <param name="middle">The world point of the middle of the item's view.</param>
    public bool CheckCollectorIntersection(IMergeItemView view, Vector2 middle, [NotNullWhen(true)] out IMergeItemsCollector? collector)
    {
        collector = null;
        if (view.Model is not { } model || MergeBubbleManager.IsBubble(model))
        {
            return false;
        }

        collector = _collectors.Find(candidate => candidate.IsAppropriateItem(model.Config) && candidate.GetCollider().Contains(middle));
        return collector != null;
    }

    /// <summary>Lights up the collector that an acceptable item hovers over, and puts out all others.</summary>
    /// <returns>Whether the item is over one, which takes it if let go there.</returns>
    public bool HandleCollectorsCollision(IMergeItemView view, Vector2 middle)
    {
        if (CheckCollectorIntersection(view, middle, out var hit))
        {
            hit.OnItemEntered(view.Model!.Config);
        }

        foreach (var collector in _collectors)
        {
            if (collector != hit)
            {
                collector.OnItemExit();
            }
        }

        return hit != null;
    }
}
