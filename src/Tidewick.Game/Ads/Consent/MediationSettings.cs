namespace Tidewick.Game.Ads.Consent;

/// <summary>The game's account with the advertisement SDK.</summary>
public sealed class MediationSettings : Asset
{
    [Serialized] private string _sdkKey = "";
    [Serialized] private string _initializationKey = "";

    /// <summary>The SDK key of the game's account.</summary>
    public string SdkKey => _sdkKey;

    /// <summary>The account's opaque key, which the SDK wants among its extra parameters at initialisation.</summary>
    public string InitializationKey => _initializationKey;
}
