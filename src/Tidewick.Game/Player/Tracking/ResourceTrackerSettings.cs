namespace Tidewick.Game.Player.Tracking;

/// <summary>The items whose spending the <see cref="ResourceTrackerManager"/> keeps.</summary>
public sealed class ResourceTrackerSettings : Asset
{
    [Serialized] private List<ResourceTrackerConfig> _trackers = [];

    public IReadOnlyList<ResourceTrackerConfig> Trackers => _trackers;

    /// <summary>The first tracker of the item; none when it is not tracked.</summary>
    public ResourceTrackerConfig? TryGet(ItemReference item) => _trackers.Find(tracker => tracker.Item == item);
}

/// <summary>One tracked item.</summary>
public sealed record ResourceTrackerConfig(ItemReference Item);
