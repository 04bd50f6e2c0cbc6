namespace Tidewick.Game.Ads.Journal;

/// <summary>What the journal notes of an advertisement.</summary>
public enum AdvertAction
{
    /// <summary>Its offer was put before the player.</summary>
    Display = 0,

    /// <summary>A rewarded one was watched to its reward.</summary>
    Watch = 1,
}
