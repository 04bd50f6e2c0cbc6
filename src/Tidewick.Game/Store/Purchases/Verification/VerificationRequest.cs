using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Store.Purchases.Verification;

using Tidewick.Game.Core.Collections;

/// <summary>The body that the back end's verification reads: who bought, the store's proof, and the purchase's tags.</summary>
public static class VerificationRequest
{
    public const string APP_NAME = "vrd";

    /// <summary>None on a platform whose store the back end does not know.</summary>
    /// <exception cref="Exception">The receipt does not hold what its store puts there.</exception>
    public static OrderedDictionary<string, object?>? Compose(Purchase purchase, Profile profile)
    {
        if (PurchaseMember(purchase) is not { } member)
        {
            return null;
        }

        return new OrderedDictionary<string, object?>
        {
            ["app_name"] = APP_NAME,
            ["app_version"] = Device.Version,
            ["platform"] = Device.Platform,
            ["user_id"] = profile.UserID,
            ["vendor_id"] = Device.VendorID,
            ["environment"] = Constants.Admin ? "sandbox" : "production",

            // This build has no attribution service, so the ids it would keep are none.
            ["adjust_id"] = null,
            ["ads_id"] = null,
            ["purchase"] = member,
            ["statistic"] = Statistic(purchase, profile),
        };
    }

    /// <summary>The store's proof of the purchase, in the form that the device's store gives it.</summary>
    public static OrderedDictionary<string, object?>? PurchaseMember(Purchase purchase)
    {
        var metadata = purchase.Metadata!;
        var receipt = Parse(metadata.Receipt!);
        var payload = Member(receipt, "Payload") ?? "";
        var member = new OrderedDictionary<string, object?>
        {
            ["type"] = metadata.Type == StoreProductKind.Consumable ? "product" : "subscription",
            ["store_id"] = metadata.StoreID,
            ["transaction_id"] = metadata.TransactionID,
            ["price_string"] = metadata.PriceString,
        };
        switch (Device.Platform)
        {
            case Device.IOS:
                member["receipt"] = payload;
                break;
            case Device.ANDROID:
                member["token"] = Member(Parse(Member(Parse(payload), "json") ?? ""), "purchaseToken");
                break;
            case Device.AMAZON:
                member["receipt"] = Member(Parse(payload), "receiptID");
                break;
            case Device.WSA:
                member["receipt"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(payload));
                break;
            default:
                return null;
        }

        return member;
    }

    private static OrderedDictionary<string, object?> Statistic(Purchase purchase, Profile profile)
    {
        var metadata = purchase.Metadata!;
        var statistic = purchase.Statistic;
        var tags = new OrderedDictionary<string, object?>();
        AddTag(tags, "store_id", metadata.StoreID);
        AddTag(tags, "profile_seed", profile.UserSeed);
        AddTag(tags, "session_platform", Device.Platform);
        AddTag(tags, "session_version", Device.Version);
        AddTag(tags, "screen", statistic.Screen);
        AddTag(tags, "campaign", statistic.Campaign);
        AddTag(tags, "category", statistic.Category);
        AddTag(tags, "type", statistic.Type);
        AddTag(tags, "item", statistic.Item);
        AddTag(tags, "segment", statistic.Segment);
        tags["position"] = statistic.Position;
        tags["discount"] = purchase.Product.Discount;
        tags["value"] = purchase.Product.Evaluate();
        AddTag(tags, "payload", purchase.Payload);
        return new OrderedDictionary<string, object?>
        {
            ["currency"] = metadata.Currency,
            ["price"] = PurchasePrices.Hundredths(metadata.Price),
            ["usd_price"] = PurchasePrices.Hundredths(purchase.Product.USD),
            ["transaction_id"] = metadata.TransactionID,
            ["transaction_time"] = purchase.Timestamp,
            ["item"] = statistic.Item,
            ["tags"] = tags,
        };
    }

    private static void AddTag(OrderedDictionary<string, object?> tags, string key, string? value)
    {
        if (value != null)
        {
            tags[key] = value;
        }
    }

    /// <summary>A JSON object, as the store wrote it: a text that looks like a date stays as it was.</summary>
    private static JObject Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader);
    }

    /// <summary>A member's text, whatever the case of its name.</summary>
    private static string? Member(JObject json, string name) =>
        json.GetValue(name, StringComparison.OrdinalIgnoreCase) is { Type: not JTokenType.Null } value ? value.ToString() : null;
}
