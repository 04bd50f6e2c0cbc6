namespace Tidewick.Game.App.Locations;

/// <summary>Every location that the game ships with, in the order in which the manager registers them.</summary>
public sealed class LocationCatalog : Asset
{
    [Serialized] private List<LocationTokenConfig> _locations = [];

    public IEnumerable<LocationToken> GetLocations() => _locations.Select(static entry => entry.Config);

    /// <summary>-1 when absent.</summary>
    public int GetIndex(string id) => _locations.FindIndex(entry => entry.ID == id);

    public IEnumerable<string> GetIDs() => _locations.Select(static entry => entry.ID);

    public LocationToken Get(string id) =>
        _locations.Find(entry => entry.ID == id)?.Config ?? throw new KeyNotFoundException($"No location {id} in the catalog.");
}
