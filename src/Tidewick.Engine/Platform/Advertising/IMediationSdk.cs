namespace Tidewick.Engine.Platform.Advertising;

/// <summary>
/// The advertisement SDK that serves and mediates the game's ads, and that owns the player's ad consent. Set it up before
/// <see cref="Initialize"/>. Callbacks come on the main thread, in a later frame than the call that caused them, except
/// where a member says otherwise.
/// </summary>
public interface IMediationSdk
{
    /// <summary>Raised once initialisation has ended; until then the consent members answer from the SDK's defaults.</summary>
    event Action? Initialized;

    bool IsInitialized { get; }

    /// <summary>The key of the game's account with the SDK's maker.</summary>
    void SetSdkKey(string key);

    void SetUserId(string userId);

    void SetExtraParameter(string key, string value);

    void SetIsAgeRestrictedUser(bool restricted);

    void SetDoNotSell(bool doNotSell);

    void SetVerboseLogging(bool verbose);

    /// <param name="adUnitIds">Only these units are prepared; none prepares every unit of the account.</param>
    void Initialize(IReadOnlyList<string>? adUnitIds);

    /// <summary>Where the SDK has placed the player, once it has initialised.</summary>
    ConsentGeography ConsentFlowUserGeography { get; }

    /// <summary>Whether the player has agreed to personalised ads. The SDK keeps it across runs.</summary>
    bool HasUserConsent { get; set; }

    /// <summary>Shows the SDK's own consent form to a player who has one already, and reports how it ended.</summary>
    /// <param name="completion">Gets null when the form was answered, or the error that kept it from showing.</param>
    void ShowConsentFlow(Action<MediationError?> completion);

    /// <summary>The rewarded advertisements. They load and show only once the SDK has initialised.</summary>
    IMediationRewardedAds Rewarded { get; }

    /// <summary>The interstitial advertisements, which give nothing.</summary>
    IMediationAds Interstitial { get; }

    /// <summary>Whether the advertisements shown from now on play without sound.</summary>
    void SetMuted(bool muted);

    /// <summary>Opens the SDK's own page on its state: account, units, networks and consent.</summary>
    void ShowMediationDebugger();
}
