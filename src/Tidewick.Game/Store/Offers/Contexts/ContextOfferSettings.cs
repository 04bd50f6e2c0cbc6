using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.Contexts;

/// <summary>An offer shown in place of something else at the one moment of play that its context names.</summary>
[JsonPolymorph]
public sealed class ContextOfferSettings : OfferSettings
{
    /// <summary>Context names for authoring tools; the game itself neither fills nor reads it.</summary>
    public static readonly List<string> CONTEXTS = [];

    [Serialized, JsonProperty("Context")] private string _context = "";

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public string Context
    {
        get => _context;
        init => _context = value;
    }

    public IReadOnlyList<IRequirement> Requirements
    {
        get => _requirements ?? [];
        init => _requirements = [.. value];
    }

    public override Type ControllerType => typeof(ContextOfferController);
}
