using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Store.Offers;

/// <summary>Which controller drives an offer, and how early it is asked to appear among others.</summary>
public abstract class OfferSettings : RemoteConfig<OfferSettings>
{
    [Serialized, JsonProperty("Priority")] private int _priority;

    protected OfferSettings()
    {
    }

    protected OfferSettings(int priority) => _priority = priority;

    /// <summary>Lower asks first.</summary>
    public int Priority => _priority;

    /// <summary>A class derived from <see cref="OfferController"/>, constructed with the offer's config and parameters.</summary>
    public abstract Type ControllerType { get; }
}
