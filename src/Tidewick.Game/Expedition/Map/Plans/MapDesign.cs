using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map.Data;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>
/// What a plan gives of a map's data, and the file that holds it: the derived parts are written from the plan, the rest
/// of the file (its opening notes and the designed board) is kept as it is.
/// </summary>
public sealed class MapDesign
{
    private const string Board = "MergeRecord";

    private static readonly string[] Derived = ["_entities", "_entityRequirements", "_clouds", "_mapTargets"];

    public List<PlannedEntity> Entities { get; } = [];

    public List<JObject> Requirements { get; } = [];

    public Dictionary<int, CloudData> Clouds { get; } = [];

    public List<JObject> Targets { get; } = [];

    public List<string> Problems { get; } = [];

    /// <summary>The derived parts as the map data reads them.</summary>
    public JObject ToJson() => new()
    {
        [Derived[0]] = new JArray(Entities.Select(Record)),
        [Derived[1]] = new JArray(Requirements),
        [Derived[2]] = new JObject(Clouds.Select(static cloud => new JProperty(
            cloud.Key.ToString(System.Globalization.CultureInfo.InvariantCulture), JToken.Parse(Json.Serialize(cloud.Value))))),
        [Derived[3]] = new JObject { ["_values"] = new JArray(Targets) },
    };

    /// <summary>Where the file differs from the plan, in its derived parts or by parts that the plan does not know.</summary>
    /// <exception cref="JsonReaderException">The file is not JSON.</exception>
    public List<string> Differences(string file)
    {
        var found = JObject.Parse(file, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        var derived = ToJson();
        var differences = new List<string>();
        foreach (var (name, value) in derived)
        {
            if (!JToken.DeepEquals(found[name], value))
            {
                differences.Add($"its \"{name}\" is not what the plan gives.");
            }
        }

        foreach (var (name, _) in found)
        {
            if (name != Board && !derived.ContainsKey(name))
            {
                differences.Add($"its \"{name}\" is not drawn by the plan.");
            }
        }

        return differences;
    }

    /// <summary>The file with its derived parts written anew, an entity a line, and its notes and board kept.</summary>
    public string Write(string file)
    {
        var open = file.IndexOf('{', StringComparison.Ordinal);
        var notes = open > 0 ? file[..open] : "";
        var text = new StringBuilder(notes).Append("{\n");
        text.Append("  // The entities, their unlock requirements, the clouds and the targets are derived from the map's plan by the\n");
        text.Append("  // map tool; change the plan and run the tool again.\n");
        var json = ToJson();
        text.Append("  \"_entities\": [\n");
        for (var i = 0; i < Entities.Count; i++)
        {
            var entity = Entities[i];
            var name = entity.Prefab.Name.Replace("Core/Entities/", "", StringComparison.Ordinal);
            text.Append("    ").Append(Record(entity).ToString(Formatting.None)).Append(i < Entities.Count - 1 ? "," : "")
                .Append(" // ").Append(entity.Key).Append(' ').Append(name).Append('\n');
        }

        text.Append("  ],\n");
        Lines(text, "_entityRequirements", json["_entityRequirements"]!.Children().ToList(), "[", "]");
        Lines(text, "_clouds", [.. ((JObject)json["_clouds"]!).Properties()], "{", "}");
        text.Append("  \"_mapTargets\": ").Append(json["_mapTargets"]!.ToString(Formatting.None));
        var board = BoardText(file);
        text.Append(board == null ? "\n" : $",\n  {board}\n");
        return text.Append("}\n").ToString();
    }

    private static void Lines(StringBuilder text, string name, List<JToken> items, string open, string close)
    {
        text.Append("  \"").Append(name).Append("\": ").Append(open).Append('\n');
        for (var i = 0; i < items.Count; i++)
        {
            text.Append("    ").Append(items[i].ToString(Formatting.None)).Append(i < items.Count - 1 ? ",\n" : "\n");
        }

        text.Append("  ").Append(close).Append(",\n");
    }

    private static JObject Record(PlannedEntity entity) => new()
    {
        ["InstanceId"] = entity.Id,
        ["Asset"] = entity.Prefab.Guid,
        ["Position"] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{entity.Cell.X};{entity.Cell.Y}"),
    };

    // The designed board's text from its name to its closing brace, with the notes beside its items.
    private static string? BoardText(string file)
    {
        var start = file.IndexOf($"\"{Board}\"", StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        var depth = 0;
        var inString = false;
        for (var i = file.IndexOf('{', start); i < file.Length; i++)
        {
            var c = file[i];
            if (inString)
            {
                inString = c != '"' || file[i - 1] == '\\';
            }
            else if (c == '/' && i + 1 < file.Length && file[i + 1] == '/')
            {
                i = file.IndexOf('\n', i) is var end and >= 0 ? end : file.Length;
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (c == '{')
            {
                depth++;
            }
            else if (c == '}' && --depth == 0)
            {
                return file[start..(i + 1)];
            }
        }

        return null;
    }
}
