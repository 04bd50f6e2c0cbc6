namespace Tidewick.Game.Player.Items.Recharging;

/// <summary>Keeps the sums of one sort of bonus, which are asked for in every frame.</summary>
internal sealed class BonusCache(Func<ItemReference, ItemBonus> read)
{
    private readonly Dictionary<ItemReference, ItemBonus> _bonuses = [];

    public int AmountOf(ItemReference item)
    {
        if (!_bonuses.TryGetValue(item, out var bonus))
        {
            return Refresh(item).Amount;
        }

        // An expired sum stays cached, so that its end is still announced when someone has asked before the tick.
        return bonus.IsExpired ? read(item).Amount : bonus.Amount;
    }

    public ItemBonus Refresh(ItemReference item) => _bonuses[item] = read(item);

    public ItemReference? FindExpired()
    {
        foreach (var (item, bonus) in _bonuses)
        {
            if (bonus.IsExpired)
            {
                return item;
            }
        }

        return null;
    }

    public void Clear() => _bonuses.Clear();
}
