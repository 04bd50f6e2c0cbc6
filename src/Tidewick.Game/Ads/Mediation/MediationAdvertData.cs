using Tidewick.Engine.Platform.Advertising;

namespace Tidewick.Game.Ads.Mediation;

/// <summary>Turns what the advertisement SDK reports into the game's advertisement data.</summary>
public static class MediationAdvertData
{
    /// <summary>The ad platform named in the revenue of every impression that the SDK mediates.</summary>
    public const string PLATFORM = "TidewickMediation";

    /// <summary>What the SDK tells of an advertisement: its unit, network, creative, placement and revenue.</summary>
    public static AdvertData From(MediationAdInfo info, AdvertResult result = AdvertResult.Unknown) => new(
        UnitID: info.AdUnitId,
        Network: info.NetworkName,
        Creative: info.CreativeId,
        Placement: info.Placement,
        Revenue: info.Revenue,
        Result: result);

    /// <summary>A paid impression, with the platform and the format that its revenue is reported under.</summary>
    public static AdvertData Revenue(MediationAdInfo info) => From(info) with { Platform = PLATFORM, Format = info.Format };

    /// <summary>A display that failed, with the SDK's error.</summary>
    public static AdvertData DisplayFailure(MediationError error, MediationAdInfo info) =>
        From(info, Result(error)) with { Error = new AdvertError(error.Code, error.Message) };

    /// <summary>The SDK's codes of a connection that failed or timed out are network errors; all others are failures.</summary>
    public static AdvertResult Result(MediationError error) =>
        error.Code is -1009 or -1001 or -1000 ? AdvertResult.NetworkError : AdvertResult.Failure;
}
