using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>Where a campaign or an A/B test stands. The members are spelled as the back end sends them.</summary>
/// <remarks>A name that this version does not know reads as hidden, so nothing goes live on a guess.</remarks>
[JsonConverter(typeof(JsonConverterEnumString), HIDDEN)]
public enum VeltraneStatus
{
    ACTIVE = 0,
    HIDDEN = 1,
    COMPLETED = 2,
    SUSPENDED = 3,
    DEACTIVATED = 4,
}
