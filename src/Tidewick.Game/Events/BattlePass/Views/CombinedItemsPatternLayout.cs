namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>One arrangement of combined-item slots, chosen by how many of the shown packs it has a slot for.</summary>
public sealed class CombinedItemsPatternLayout : Component
{
    [Serialized] private List<CombinedItemComponent> _items = [];

    private List<ItemReference>? _references;

    /// <summary>Every slot's items, in slot order.</summary>
    public IReadOnlyList<ItemReference> References => _references ??= [.. _items.SelectMany(static item => item.References)];

    /// <summary>How many of the packs are of an item that the layout has a slot for.</summary>
    public int GetPossibility(IReadOnlyList<IPack> packs) => packs.Count(pack => References.Contains(pack.Reference));

    /// <summary>Writes each slot's count and shows the layout.</summary>
    public void SetUp(IReadOnlyList<IPack> packs)
    {
        foreach (var item in _items)
        {
            var count = packs
                .Where(pack => pack is ConsumablePack && item.References.Contains(pack.Reference))
                .Sum(static pack => ((ConsumablePack)pack).Amount);
            item.SetCount(count);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>Whether no item has two slots, which an authored layout must keep.</summary>
    public bool ValidateItems() => References.Distinct().Count() == References.Count;
}
