namespace Tidewick.Game.Merge.Items;

/// <summary>Loot that is rolled and filtered before it is given: a container's, or an obstacle stage's.</summary>
public interface IFilteredLootReward
{
    IReadOnlyList<Loot> Loot { get; }

    IReadOnlyList<TaggedLoot> TaggedLoot { get; }
}
