using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Store.Offers;

/// <summary>How long an offer lasts once produced: the part of its configuration that picks its timer.</summary>
public abstract class OfferTiming : RemoteConfig<OfferTiming>
{
    /// <summary>The timer made for each produced offer, constructed with its config, record and parameters; none for one that never ends by itself.</summary>
    public virtual Type? TimerType => null;
}
