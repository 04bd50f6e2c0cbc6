namespace Tidewick.Game.Ads;

/// <summary>The game's advertisement placements, by kind.</summary>
public sealed class AdvertConfig : Asset
{
    [Serialized] private List<AdExpeditionPlacementConfig> _expeditionPlacements = [];

    /// <summary>The placements of the ad objects on expedition maps.</summary>
    public IReadOnlyList<AdExpeditionPlacementConfig> ExpeditionPlacements => _expeditionPlacements;
}
