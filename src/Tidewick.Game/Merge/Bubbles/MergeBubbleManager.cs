using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The timed copies that a merge may offer for sale beside its result.</summary>
public class MergeBubbleManager
{
    private readonly HashSet<int> _bubbles = [];

    /// <summary>Whether the item is an offered copy rather than one the player owns.</summary>
    public bool IsBubble(MergeItemModel model) => _bubbles.Contains(model.InstanceId);
}
