using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The capacity and interval bonuses that the building gives, an entry a level from level 0.</summary>
[JsonPolymorph]
public sealed class BuildingBonuses : ISerializableComponent
{
    [Serialized, JsonProperty("Bonuses")] private GradeBonus[] _bonuses = [];

    public BuildingBonuses()
    {
    }

    public BuildingBonuses(params GradeBonus[] bonuses) => _bonuses = bonuses;

    [JsonIgnore] public IReadOnlyList<GradeBonus> Bonuses => _bonuses;

    /// <summary>
    /// The bonuses of levels 0 to <paramref name="level"/>, one entry an item and kind, in the order each was first met.
    /// The entries are copies, so the configuration never changes.
    /// </summary>
    public List<GradeBonusItem> Sum(int level)
    {
        var sum = new List<GradeBonusItem>();
        for (var index = 0; index <= level; index++)
        {
            foreach (var item in _bonuses[index].Items)
            {
                if (sum.Find(entry => entry.ItemReference == item.ItemReference && entry.Type == item.Type) is { } entry)
                {
                    entry.Amount += item.Amount;
                }
                else
                {
                    sum.Add(new GradeBonusItem(item.ItemReference, item.Amount, item.Type));
                }
            }
        }

        return sum;
    }
}
