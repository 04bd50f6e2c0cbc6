using Newtonsoft.Json;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Town.Buildings;

/// <summary>One grade of a building: the points that fill it and what filling it grants.</summary>
public sealed class GradeInfo
{
    [Serialized, JsonProperty("RequiredPoints")] private int _requiredPoints;
    [Serialized, JsonProperty("Reward")] private Loot[] _reward = [];
    [Serialized, JsonIgnore] private AssetReference<Sprite>? _icon;

    public GradeInfo()
    {
    }

    public GradeInfo(int requiredPoints, params Loot[] reward)
    {
        _requiredPoints = requiredPoints;
        _reward = reward;
    }

    [JsonIgnore] public int RequiredPoints => _requiredPoints;

    [JsonIgnore] public IReadOnlyList<Loot> Reward => _reward;

    [JsonIgnore] public AssetReference<Sprite>? Icon => _icon;
}
