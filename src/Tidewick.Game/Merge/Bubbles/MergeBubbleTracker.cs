/*
 * Builds one shared property set for the bubble offer events and logs it under a separate event
 * name for each stage of the offer. Show and click send that set as it is, while a purchase
 * appends its payload. Nothing is remembered between calls, so callers decide when an event is
 * due.
 */
using Tidewick.Game.Core.Analytics;

namespace Tidewick.Game.Merge.Bubbles;

using Tidewick.Game.Core.Collections;

/// <summary>Tells analytics when a bubble is offered, looked at and paid for.</summary>
public sealed class MergeBubbleTracker
{
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    private string? PriceCurrency => ItemManager.Transcribe(ItemConfig.Gem);

    public void OnShow(ItemReference item, int price) => KXQ.LogEvent("bubble_offer_show", Offer(item, price));

    public void OnClick(ItemReference item, int price) => KXQ.LogEvent("bubble_offer_click", Offer(item, price));

    public void OnPurchase(ItemReference item, int price, string payload)
    {
        var properties = Offer(item, price);
        // Offer builds a new dictionary on each call, so this key stays out of the other events.
        properties.Add("payload", payload);
        KXQ.LogEvent("bubble_offer_purchase", properties);
    }

    private OrderedDictionary<string, object?> Offer(ItemReference item, int price) => new()
    {
        ["item_name"] = item.AssetName,
        ["price"] = price,
        ["currency"] = PriceCurrency,
    };
}
