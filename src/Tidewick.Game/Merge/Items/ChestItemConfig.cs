namespace Tidewick.Game.Merge.Items;

/// <summary>Every chest item, whose balances are kept apart from other items, and the chest that the tutorial points at.</summary>
public sealed class ChestItemConfig : AbstractItemConfig
{
    [Serialized] private ItemReference? _tutorialChest;

    public ItemReference? TutorialChest => _tutorialChest;
}
