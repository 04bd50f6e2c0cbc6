namespace Tidewick.Game.Store.Purchases.Verification;

/// <summary>Prices as analytics and the back end count them: whole hundredths.</summary>
public static class PurchasePrices
{
    /// <summary>In single precision, halves to even, as the back end's own reckoning rounds.</summary>
    public static int Hundredths(double price) => (int)MathF.Round((float)price * 100f, MidpointRounding.ToEven);
}
