using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Store.Offers;

/// <summary>The queue's priority names under which offers are produced and shown; every state where offers appear configures each.</summary>
[ActionPriority]
public static class OfferQueueActionPriorities
{
    public const string OfferEnqueueProduce = nameof(OfferEnqueueProduce);
    public const string OfferRuntimeProduce = nameof(OfferRuntimeProduce);
    public const string OfferEnqueueDisplay = nameof(OfferEnqueueDisplay);
    public const string OfferRuntimeDisplay = nameof(OfferRuntimeDisplay);
}
