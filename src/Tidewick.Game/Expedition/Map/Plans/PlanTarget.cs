using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Expedition.Map.Plans;

/// <summary>One target of a map plan: the entities of some symbols, or an item that the rewards of the map hold.</summary>
public sealed class PlanTarget
{
    public string Analytics { get; private init; } = "";

    /// <summary>The symbols whose entities count one each.</summary>
    public string Symbols { get; private init; } = "";

    /// <summary>The key of the item counted over the rewards.</summary>
    public string? Item { get; private init; }

    /// <summary>The key of the sprite that shows an entity target.</summary>
    public string? Icon { get; private init; }

    public static PlanTarget Read(JObject entry) => new()
    {
        Analytics = (string?)entry["analytics"] ?? "",
        Symbols = (string?)entry["symbols"] ?? "",
        Item = (string?)entry["item"],
        Icon = (string?)entry["icon"],
    };
}
