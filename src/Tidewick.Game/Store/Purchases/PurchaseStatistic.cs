namespace Tidewick.Game.Store.Purchases;

/// <summary>Where a purchase was made and what was on offer, for analytics. The seller fills what it knows.</summary>
public sealed class PurchaseStatistic
{
    /// <summary>The game state's name; the purchase manager sets it.</summary>
    public string? Screen;

    public string? Campaign;

    /// <summary>One of <see cref="PurchaseCategory"/>.</summary>
    public string? Category;

    public string? Type;

    public string? Item;

    public string? Segment;

    public int Position;
}
