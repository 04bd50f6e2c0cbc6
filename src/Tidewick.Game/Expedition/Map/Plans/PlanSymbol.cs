using Newtonsoft.Json.Linq;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>What one symbol of a map plan places: a template, written alone or with the entity's extras.</summary>
public sealed class PlanSymbol
{
    public string Template { get; private init; } = "";

    /// <summary>The map data's unlock requirements of every entity of the symbol, as written.</summary>
    public JArray? Unlock { get; private init; }

    /// <summary>The footprint of a cloud; a cloud's template is shaped by it.</summary>
    public AxialSize? Size { get; private init; }

    /// <summary>The share of a cloud's obstacles that may remain when it clears.</summary>
    public float? Threshold { get; private init; }

    public static PlanSymbol Read(JToken? value) => value switch
    {
        JValue { Type: JTokenType.String } key => new PlanSymbol { Template = (string)key! },
        JObject entry => new PlanSymbol
        {
            Template = (string?)entry["template"] ?? throw new FormatException($"The legend entry {entry} has no template."),
            Unlock = entry["unlock"] as JArray,
            Size = entry["size"]?.ToObject<uint[]>() is [var width, var height] ? new AxialSize(width, height) : null,
            Threshold = (float?)entry["threshold"],
        },
        _ => throw new FormatException($"The legend entry {value} is neither a template nor an object."),
    };
}
