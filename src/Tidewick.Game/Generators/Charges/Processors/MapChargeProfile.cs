using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Generators.Charges.Processors;

/// <summary>The safe zones that charges added, by location id, each cell in the text form "x;y".</summary>
[JsonPolymorph]
public sealed class MapChargeProfile : ProfileRecord
{
    [JsonProperty("AddedSafeZones")] private Dictionary<string, List<string>> _addedSafeZones = [];

    public IReadOnlyDictionary<string, List<string>> AddedSafeZones => _addedSafeZones;

    /// <summary>A cell listed twice gets two zones.</summary>
    public void AddSafeZone(string locationId, string cell)
    {
        if (!_addedSafeZones.TryGetValue(locationId, out var cells))
        {
            _addedSafeZones[locationId] = cells = [];
        }

        cells.Add(cell);
        SetDirty();
    }

    public void ClearSafeZones(string locationId)
    {
        if (_addedSafeZones.TryGetValue(locationId, out var cells))
        {
            cells.Clear();
            SetDirty();
        }
    }
}
