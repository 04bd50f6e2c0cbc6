using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>
/// A map's entities drawn as a text grid of map cells: each symbol stands on an entity's origin cell, the bottom corner of
/// its footprint, and the legend says what template it is. The last row is y = the origin's y and the first column x = the
/// origin's x; a space or "." is no entity. The legend may give a symbol its unlock requirements and, for a cloud, its
/// footprint and threshold; the targets name symbols or an item of the rewards.
/// </summary>
public sealed class MapPlan
{
    private MapPlan(AxialPosition origin, List<string> rows, Dictionary<char, PlanSymbol> legend, List<PlanTarget> targets)
    {
        Origin = origin;
        Rows = rows;
        Legend = legend;
        Targets = targets;
    }

    public AxialPosition Origin { get; }

    public IReadOnlyList<string> Rows { get; }

    public IReadOnlyDictionary<char, PlanSymbol> Legend { get; }

    public IReadOnlyList<PlanTarget> Targets { get; }

    /// <summary>Each symbol of the grid with its cell, from the last row up and left to right, as ids are given.</summary>
    public IEnumerable<(char Symbol, AxialPosition Cell)> Placements()
    {
        for (var row = Rows.Count - 1; row >= 0; row--)
        {
            var line = Rows[row];
            for (var column = 0; column < line.Length; column++)
            {
                if (line[column] is not (' ' or '.'))
                {
                    yield return (line[column], new AxialPosition(Origin.X + column, Origin.Y + Rows.Count - 1 - row));
                }
            }
        }
    }

    /// <exception cref="FormatException">The plan is not JSON, or a legend key is not one character.</exception>
    public static MapPlan Parse(string text)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        }
        catch (JsonReaderException error)
        {
            throw new FormatException($"The plan is not JSON: {error.Message}", error);
        }

        var origin = root["origin"]?.ToObject<int[]>() is [var x, var y] ? new AxialPosition(x, y) : default;
        var rows = root["rows"]?.ToObject<List<string>>() ?? [];
        var legend = new Dictionary<char, PlanSymbol>();
        foreach (var (key, value) in (JObject?)root["legend"] ?? [])
        {
            if (key.Length != 1 || key is " " or ".")
            {
                throw new FormatException($"The legend key \"{key}\" is not one symbol of the grid.");
            }

            legend[key[0]] = PlanSymbol.Read(value);
        }

        var targets = root["targets"]?.ToObject<List<JObject>>()?.Select(PlanTarget.Read).ToList() ?? [];
        return new MapPlan(origin, rows, legend, targets);
    }
}
