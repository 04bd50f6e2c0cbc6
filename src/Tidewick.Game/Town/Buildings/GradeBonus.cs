using Newtonsoft.Json;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The capacity and interval bonuses that a building gives at one level.</summary>
public sealed class GradeBonus
{
    [Serialized, JsonProperty("Items")] private GradeBonusItem[] _items = [];

    public GradeBonus()
    {
    }

    public GradeBonus(params GradeBonusItem[] items) => _items = items;

    [JsonIgnore] public IReadOnlyList<GradeBonusItem> Items => _items;
}
