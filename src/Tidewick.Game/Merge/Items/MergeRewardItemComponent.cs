namespace Tidewick.Game.Merge.Items;

/// <summary>A merge that makes items of this kind pays this reward for each item it makes.</summary>
public sealed class MergeRewardItemComponent : IMergeItemComponent
{
    [Serialized] private List<IPack> _reward = [];

    public IReadOnlyList<IPack> Reward => _reward;
}
