/*
 * Builds one ordered property list for each step of an offer and logs it through KXQ. The public
 * overloads only choose which optional parts, product and payload, reach the shared private
 * method.
 */
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Store.Offers;

using Tidewick.Game.Core.Collections;

/// <summary>Reports an offer's life to analytics, one event a step.</summary>
public sealed class OfferTracker
{
    [Inject] private KXQ KXQ { get; init; } = null!;

    public void Track(string name, OfferModel offer, string source) => Send(name, offer, null, null, false, source);

    public void Track(string name, OfferModel offer, OfferProduct product, string source) => Send(name, offer, product, null, false, source);

    public void Track(string name, OfferModel offer, OfferProduct product, string? payload, string source) =>
        Send(name, offer, product, payload, true, source);

    private void Send(string name, OfferModel offer, OfferProduct? product, string? payload, bool withPayload, string source)
    {
        // Insertion order is the order of the properties, so the optional ones below land between
        // the segment and the status. Campaign stays as a null entry when the parameters are not
        // liveops ones.
        var properties = new OrderedDictionary<string, object?>
        {
            ["offer_id"] = offer.ID,
            ["offer_type"] = offer.Type,
            ["campaign"] = (offer.Params as ILiveopsOfferParams)?.Campaign,
            ["segment"] = offer.SegmentID,
        };
        if (product != null)
        {
            properties["item"] = product.ID;
        }

        // The flag decides, not the value: a null payload passed by the caller still gets its key.
        if (withPayload)
        {
            properties["payload"] = payload;
        }

        properties["status"] = offer.Status.ToString();
        properties["source"] = source;
        KXQ.LogEvent(name, properties);
    }
}
