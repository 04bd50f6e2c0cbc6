namespace Tidewick.Game.Core.Devices;

/// <summary>The game's page in each store.</summary>
public sealed class StoreConfig : Asset
{
    [Serialized] private string _store = null!;
    [Serialized] private string _appStore = null!;
    [Serialized] private string _playMarket = null!;
    [Serialized] private string _amazon = null!;
    [Serialized] private string _uwp = null!;
    [Serialized] private string _uwpReview = null!;

    /// <summary>Where this device gets the game and its updates.</summary>
    public string GetStoreURL() => Device.Platform switch
    {
        Device.ANDROID => _playMarket,
        Device.AMAZON => _amazon,
        Device.IOS => _appStore,
        Device.WSA => _uwp,
        _ => _store,
    };

    /// <summary>Where the player rates the game.</summary>
    public string GetReviewURL() => Device.WindowsUniversal ? _uwpReview : GetStoreURL();
}
