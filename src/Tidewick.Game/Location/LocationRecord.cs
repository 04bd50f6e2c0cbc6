using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Location;

/// <summary>The save of one location's play: the items kept there and the camera's view. Each kind of location derives its own.</summary>
[JsonPolymorph]
public class LocationRecord : ProfileRecord
{
    [JsonProperty("ID")] private string _id;
    [JsonProperty("Items")] private ItemProfile _items = new();
    [JsonProperty("Rechargeables")] private RechargeableProfile _rechargeables = new();
    [JsonProperty("Camera")] private CameraRecord _camera = new();

    public LocationRecord(string id) => _id = id;

    [JsonConstructor]
    protected LocationRecord()
        : this("")
    {
    }

    public string ID => _id;

    public ItemProfile Items => _items;

    public RechargeableProfile Rechargeables => _rechargeables;

    /// <summary>The view that the location's camera restores.</summary>
    public CameraRecord Camera => _camera;
}
