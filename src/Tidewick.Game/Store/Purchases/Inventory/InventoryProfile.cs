using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>
/// The payloads of the latest purchases whose items this profile holds. Saved with the items themselves, it tells at the
/// next start which grants of the inventory's ledger the profile has, and which a crash took before the profile was saved.
/// </summary>
[JsonPolymorph]
public sealed class InventoryProfile : ProfileRecord
{
    /// <summary>More than a run can leave unconfirmed.</summary>
    public const int LIMIT = 200;

    [JsonProperty("Granted")] private List<string> _granted = [];

    public IReadOnlyList<string> Granted => _granted;

    public bool Contains(string payload) => _granted.Contains(payload);

    public void Add(string payload)
    {
        if (_granted.Contains(payload))
        {
            return;
        }

        _granted.Add(payload);
        if (_granted.Count > LIMIT)
        {
            _granted.RemoveRange(0, _granted.Count - LIMIT);
        }

        SetDirty();
    }
}
