using Newtonsoft.Json;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Ads.Placements;

/// <summary>The timed offer of a video on the HUD: how long it stays, whether a window asks first, and its reward.</summary>
[JsonPolymorph]
public sealed class AdHUDPlacementConfig : PlacementConfig
{
    [Serialized, JsonProperty("Duration")] private float _duration = 30;
    [Serialized, JsonProperty("ConfirmWindow")] private AssetReference? _confirmWindow;
    [Serialized, JsonProperty("Reward"), JsonConverter(typeof(JsonConverterPolymorphic<IPack>))] private ConsumablePack? _reward;

    [JsonIgnore]
    public override Type PlacementType => typeof(AdHUDPlacement);

    /// <summary>Seconds that the offer stays on the HUD while nothing covers it.</summary>
    public float Duration => _duration;

    /// <summary>The window that lists the reward before the video; none or an invalid one goes straight to the video.</summary>
    public AssetReference? ConfirmWindow => _confirmWindow;

    /// <summary>The item and amount that one watched video gives; none gives nothing.</summary>
    public ConsumablePack? Reward => _reward;

    [JsonIgnore]
    public override IEnumerable<IPack> Rewards => _reward is { } reward ? [reward] : [];
}
