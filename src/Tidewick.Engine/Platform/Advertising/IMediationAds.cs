namespace Tidewick.Engine.Platform.Advertising;

/// <summary>
/// The advertisements of one format. Each unit keeps at most one loaded advertisement, which a show uses up. Every callback
/// names the unit it is about, and comes on the main thread in a later frame than the call that caused it, except
/// <see cref="RevenuePaid"/>, which may come on any thread.
/// </summary>
public interface IMediationAds
{
    event Action<string, MediationAdInfo>? Loaded;

    event Action<string, MediationError>? LoadFailed;

    event Action<string, MediationAdInfo>? Clicked;

    event Action<string, MediationAdInfo>? Displayed;

    event Action<string, MediationError, MediationAdInfo>? DisplayFailed;

    /// <summary>The advertisement was closed, whether or not it ran to its end.</summary>
    event Action<string, MediationAdInfo>? Hidden;

    /// <summary>The impression was paid for; the info carries the revenue.</summary>
    event Action<string, MediationAdInfo>? RevenuePaid;

    /// <summary>Starts loading an advertisement of the unit; ends in <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(string adUnitId);

    /// <summary>Whether an advertisement of the unit is loaded and can be shown now.</summary>
    bool IsReady(string adUnitId);

    /// <param name="placement">Reported back in the info of every callback of this showing.</param>
    /// <param name="customData">Passed on to the network's server callbacks.</param>
    void Show(string adUnitId, string? placement, string? customData);
}

/// <summary>The rewarded advertisements, which also tell when the player has earned the reward.</summary>
public interface IMediationRewardedAds : IMediationAds
{
    /// <summary>The advertisement ran long enough to earn its reward; it is closed later, by the player.</summary>
    event Action<string, MediationReward, MediationAdInfo>? ReceivedReward;
}
