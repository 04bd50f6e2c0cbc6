namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>One entry of the decor collection, with the marks it shows.</summary>
/// <param name="Rare">Found in an expedition or given as a reward, never sold.</param>
/// <param name="NotOwned">The player holds no copy.</param>
/// <param name="Locked">The decor's requirement does not hold.</param>
public sealed record DecorCollectionItemViewModel(DecorItem DecorItem, bool Rare, bool NotOwned, bool Locked)
{
    public bool Selected { get; set; }

    public bool IsNew { get; set; }
}
