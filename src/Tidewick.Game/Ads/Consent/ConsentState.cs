namespace Tidewick.Game.Ads.Consent;

/// <summary>Where the player stands on privacy consent. Saved as its number.</summary>
public enum ConsentState
{
    Unknown = 0,
    AcceptanceRequired = 1,
    DoesNotApply = 2,
    Accepted = 3,
}
