using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers.Triggers;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>The moments at which the rate-us prompt may ask, and what must hold for it to ask at all.</summary>
[JsonPolymorph]
public sealed class RateUsConfig : RemoteConfig<RateUsConfig>
{
    /// <summary>The key under which remote configuration replaces this one.</summary>
    public const string KEY = "RateUsConfig";

    [Serialized, JsonProperty("Triggers")] private List<TriggerData> _triggers = [];

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    public IReadOnlyList<TriggerData> Triggers => _triggers;

    /// <summary>What must hold whichever trigger fires.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;
}
