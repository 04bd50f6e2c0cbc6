namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on the item pays out its reward and, unless told otherwise, uses the item up.</summary>
public sealed class ActiveRewardItemComponent : IRewardItems, IMergeItemComponent
{
    [Serialized] private List<IPack> _activateReward = [];
    [Serialized] private bool _executeNext;
    [Serialized] private bool _destroyItem = true;

    public IReadOnlyList<IPack> ActivateReward => _activateReward;

    /// <summary>Lets the next use module run after this one.</summary>
    public bool ExecuteNext => _executeNext;

    public bool DestroyItem => _destroyItem;

    public IPack? First => _activateReward.FirstOrDefault();

    public IPack? Last() => _activateReward.LastOrDefault();

    public IReadOnlyList<IPack> All() => _activateReward;
}
