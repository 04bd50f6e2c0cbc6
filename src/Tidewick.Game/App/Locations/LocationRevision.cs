using Newtonsoft.Json;

namespace Tidewick.Game.App.Locations;

/// <summary>Which content campaign delivered a location, and in which of its versions.</summary>
public sealed class LocationRevision(string revision, int generation, int version)
{
    [JsonProperty("Revision")] private readonly string _revision = revision;
    [JsonProperty("Generation")] private readonly int _generation = generation;
    [JsonProperty("Version")] private readonly int _version = version;

    /// <summary>The campaign's id.</summary>
    public string Revision => _revision;

    public int Generation => _generation;

    public int Version => _version;
}
