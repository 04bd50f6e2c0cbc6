using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Generators.Charges;

/// <summary>The ids of the charges applied and not yet acknowledged by the server, in the order applied.</summary>
[JsonPolymorph]
public sealed class ChargeProfile : ProfileRecord
{
    [JsonProperty("Charges")] private List<string> _charges = [];

    public IReadOnlyList<string> Charges => _charges;

    public bool Has(string id) => _charges.Contains(id);

    public void Add(string id)
    {
        _charges.Add(id);
        SetDirty();
    }

    public void Remove(string id)
    {
        if (_charges.Remove(id))
        {
            SetDirty();
        }
    }
}
