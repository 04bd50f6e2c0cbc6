using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Expedition.Map.Data;

namespace Tidewick.Game.Expedition.Map;

/// <summary>Reads a location's map data from remote configuration.</summary>
public sealed class MapRepository
{
    [Inject] private RemoteConfigRepository Repository { get; init; } = null!;

    public static string KeyOf(string locationId) => "location_" + locationId;

    /// <summary>The location's map data, or none when the key is missing or holds no valid object.</summary>
    public T? Get<T>(string locationId)
        where T : MapData =>
        Repository.TryGet<T>(KeyOf(locationId), null, out var data) ? data : null;
}
