namespace Tidewick.Game.Ads;

/// <summary>How showing an advertisement ended.</summary>
public enum AdvertResult
{
    Unknown = 0,

    /// <summary>Watched to the end: a rewarded advertisement has earned its reward.</summary>
    Success = 1,

    /// <summary>Closed by the player before the end.</summary>
    Dismissed = 2,

    Failure = 3,

    /// <summary>Another advertisement is showing.</summary>
    InProgress = 4,

    Disabled = 5,
    NetworkError = 6,

    /// <summary>None was loaded in time.</summary>
    NotReady = 7,
}

/// <summary>The kinds of advertisement.</summary>
public enum AdvertType
{
    Rewarded = 0,
    Interstitial = 1,
}
