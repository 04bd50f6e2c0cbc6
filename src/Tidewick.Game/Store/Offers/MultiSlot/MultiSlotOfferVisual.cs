using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Effects.Flights;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>How a multi-slot offer shows itself: beside its widget and window, the token that flies to the bonus bar and the bonus's tooltip.</summary>
[JsonPolymorph]
public sealed class MultiSlotOfferVisual : SimpleOfferVisual
{
    [Serialized, JsonProperty("FlyItem")] private AssetReference? _flyItem;
    [Serialized, JsonProperty("Tooltip")] private AssetReference? _tooltip;

    // A flight's steps are content of their own, which remote configuration does not carry.
    [Serialized, JsonIgnore] private SwarmConfig? _swarmConfig;

    [JsonIgnore] public AssetReference? FlyItem => _flyItem;

    [JsonIgnore] public AssetReference? Tooltip => _tooltip;

    [JsonIgnore] public SwarmConfig? SwarmConfig => _swarmConfig;
}
