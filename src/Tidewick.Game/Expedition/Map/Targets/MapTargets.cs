/*
 * Holds the goals of a map and recounts them from the entities passed in. CollectData zeroes the
 * run-time counts and sums GetCount into them, leaving the designed totals alone. CollectAnalytics
 * only reads those counts, so it reports what the last CollectData found.
 */
using Newtonsoft.Json;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Map.Targets;

/// <summary>The goals of an expedition, counted over its map.</summary>
public sealed class MapTargets
{
    [JsonProperty("_values"), JsonConverter(typeof(ExpeditionTargetsConverter))]
    private List<IExpeditionTarget> _values = [];

    [JsonIgnore] public IReadOnlyList<IExpeditionTarget> Values => _values;

    /// <summary>Counts every target anew over the entities.</summary>
    public void CollectData(IEnumerable<IEntity> entities)
    {
        foreach (var target in _values)
        {
            target.Clear(false);
        }

        // Entities form the outer loop so that the sequence is enumerated once, however many
        // targets there are.
        foreach (var entity in entities)
        {
            foreach (var target in _values)
            {
                var count = target.GetCount(entity);
                if (count != 0)
                {
                    target.Count += count;
                }
            }
        }
    }

    /// <summary>The count of each reported name, summed over the targets that share it.</summary>
    public IEnumerable<(string Name, int Count)> CollectAnalytics()
    {
        // The list keeps names in order of first appearance. Two targets named "a" with counts 2
        // and 3 give one pair, "a" and 5.
        var counts = new Dictionary<string, int>();
        var names = new List<string>();
        foreach (var target in _values.Where(static target => !string.IsNullOrEmpty(target.Analytics)))
        {
            if (!counts.TryAdd(target.Analytics, target.Count))
            {
                counts[target.Analytics] += target.Count;
            }
            else
            {
                names.Add(target.Analytics);
            }
        }

        return names.Select(name => (name, counts[name]));
    }
}
