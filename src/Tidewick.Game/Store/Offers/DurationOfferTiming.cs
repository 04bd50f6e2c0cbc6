using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers;

/// <summary>An offer that lasts a number of seconds from the moment it is produced.</summary>
[JsonPolymorph]
public sealed class DurationOfferTiming : OfferTiming
{
    [Serialized, JsonProperty("Duration")] private long _duration;

    public DurationOfferTiming()
    {
    }

    public DurationOfferTiming(long duration) => _duration = duration;

    /// <summary>Below 1 for an offer that never runs out.</summary>
    public long Duration => _duration;

    public override Type TimerType => typeof(DurationTimer);
}
