namespace Tidewick.Game.Store.Purchases;

/// <summary>Facts of purchasing that do not change while the game runs.</summary>
public static class PurchasingConstants
{
    /// <summary>Every platform the game runs on has a store, the desktop's a stand-in.</summary>
    public static bool IsSupportedPlatform => true;
}
