namespace Tidewick.Game.Ads;

/// <summary>Plays one advertisement to the player and tells how it ended.</summary>
public interface IAdvertDisplay
{
    GameTask<AdvertResult> Show(AdvertType type, string placementId, CancellationToken token);
}
