using Newtonsoft.Json;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The items that a building gives as its bonus at one level.</summary>
public sealed class GradeItemBonus : IGradeBonus
{
    [Serialized, JsonProperty("Loot")] private Loot[] _loot = [];

    public GradeItemBonus()
    {
    }

    public GradeItemBonus(params Loot[] loot) => _loot = loot;

    [JsonIgnore] public IReadOnlyList<Loot> Loot => _loot;
}
