namespace Tidewick.Game.Merge.Items;

/// <summary>A container: a tap rolls its loot and lets it out onto the board, through the chest window when it has one.</summary>
public sealed class LootRewardItemComponent : IFilteredLootReward, IRewardItems, IMergeItemComponent
{
    [Serialized] private List<Loot> _loot = [];
    [Serialized] private List<TaggedLoot> _taggedLoot = [];
    [Serialized] private List<IPack> _activateReward = [];
    [Serialized] private bool _showWindow = true;
    [Serialized] private bool _executeNext;

    public IReadOnlyList<Loot> Loot => _loot;

    public IReadOnlyList<TaggedLoot> TaggedLoot => _taggedLoot;

    /// <summary>Paid when the container is emptied; not items of the board.</summary>
    public IReadOnlyList<IPack> ActivateReward => _activateReward;

    public bool ShowWindow => _showWindow;

    /// <summary>Lets the next use module act on the same tap; such a container stays.</summary>
    public bool ExecuteNext => _executeNext;

    public int LootCount => _loot.Count + _taggedLoot.Count;

    public IPack? First => All() is [var first, ..] ? first : null;

    public IPack? Last() => All() is [.., var last] ? last : null;

    /// <summary>The loot's packs, then the activation rewards, each pack once.</summary>
    public IReadOnlyList<IPack> All() =>
        [.. _loot.Select(static loot => loot.Pack).OfType<IPack>().Concat(_activateReward).Distinct(ReferenceEqualityComparer.Instance).Cast<IPack>()];
}
