namespace Tidewick.Game.Ads;

/// <summary>A step of an advertisement that a placement shows, told with the kind and the placement's id.</summary>
public sealed class AdvertEvent(string type, AdvertType advertType, string advertPlacement) : Event(type)
{
    /// <summary>The placement begins to show an advertisement.</summary>
    public const string DISPLAY = "AdvertEvent.DISPLAY";

    /// <summary>The network reports the advertisement on screen.</summary>
    public const string DISPLAYED = "AdvertEvent.DISPLAYED";

    public const string CLICK = "AdvertEvent.CLICK";

    /// <summary>A rewarded one earned its reward, or an interstitial one was closed.</summary>
    public const string SUCCESS = "AdvertEvent.SUCCESS";

    /// <summary>A rewarded one was closed while the placement still waited on it.</summary>
    public const string DISMISS = "AdvertEvent.DISMISS";

    /// <summary>It could not be shown.</summary>
    public const string FAILURE = "AdvertEvent.FAILURE";

    public AdvertType AdvertType { get; } = advertType;

    public string AdvertPlacement { get; } = advertPlacement;
}
