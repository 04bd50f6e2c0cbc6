using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Player.Requirements;

/// <summary>Holds when all of its children do.</summary>
[JsonPolymorph]
public sealed class RequirementAND : Requirement
{
    [JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    public IReadOnlyList<IRequirement>? AND { get; init; }
}

/// <summary>Holds when any of its children does.</summary>
[JsonPolymorph]
public sealed class RequirementOR : Requirement
{
    [JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    public IReadOnlyList<IRequirement>? OR { get; init; }
}

/// <summary>Holds when its child fails, and so never without one.</summary>
[JsonPolymorph]
public sealed class RequirementNOT : Requirement
{
    [JsonConverter(typeof(JsonConverterPolymorphic<IRequirement>))]
    public IRequirement? NOT { get; init; }
}

/// <summary>Never holds: it switches off whatever depends on it.</summary>
[JsonPolymorph]
public sealed class RequirementDISABLED : Requirement;
