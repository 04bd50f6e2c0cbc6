using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The icons and headers of the building's popup and upgrade screen; with it, a tap on the building opens the popup.</summary>
[JsonPolymorph]
public sealed class BuildingUpgradePopupDescription : ISerializableComponent
{
    [Serialized, JsonProperty("SourceIconGameObject")] private AssetReference<Prefab>? _sourceIcon;
    [Serialized, JsonProperty("RewardIconGameObject")] private AssetReference<Prefab>? _rewardIcon;
    [Serialized, JsonProperty("TooltipHeaderKey")] private string _tooltipHeaderKey = "";
    [Serialized, JsonProperty("RewardHeaderKey")] private string _rewardHeaderKey = "";

    [JsonIgnore] public AssetReference<Prefab>? SourceIcon => _sourceIcon;

    [JsonIgnore] public AssetReference<Prefab>? RewardIcon => _rewardIcon;

    [JsonIgnore] public string TooltipHeaderKey => _tooltipHeaderKey;

    [JsonIgnore] public string RewardHeaderKey => _rewardHeaderKey;
}
