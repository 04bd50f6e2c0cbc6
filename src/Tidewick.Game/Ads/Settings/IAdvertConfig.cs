namespace Tidewick.Game.Ads.Settings;

/// <summary>One set of advertisement units and placements, which applies to the players whose requirements it names.</summary>
public interface IAdvertConfig
{
    /// <summary>Reported as the segment of every advertisement event.</summary>
    string ID { get; }

    AdUnit RewardedAdUnit { get; }

    AdUnit InterstitialAdUnit { get; }

    /// <summary>The first placement of the id that is a <typeparamref name="T"/>; one of another class is passed over.</summary>
    T? GetPlacementConfig<T>(string id)
        where T : class, IPlacementConfig;

    /// <summary>In the order in which the placements are created.</summary>
    IReadOnlyCollection<IPlacementConfig> Placements { get; }
}
