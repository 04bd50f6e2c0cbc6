using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers.Triggers;

/// <summary>A named moment at which a trigger offer tries a step, with what must hold for that moment in particular.</summary>
public sealed class TriggerData
{
    [Serialized, JsonProperty("Trigger")] private string _trigger = "";

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public TriggerData()
    {
    }

    public TriggerData(string trigger, params List<IRequirement> requirements)
    {
        _trigger = trigger;
        _requirements = requirements;
    }

    /// <summary>A registered trigger, one of the action queue's two passes, or a context that a feature asks about.</summary>
    public string Trigger => _trigger;

    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
