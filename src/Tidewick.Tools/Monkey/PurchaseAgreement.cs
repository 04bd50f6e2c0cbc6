using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Store.Purchases.Verification;
using Tidewick.Sandbox.Store;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Where the store and the game disagree about what was paid: each transaction that the store saw completed must stand once
/// in the payment history and once among the grants, given or waiting for their reward screen, and nothing that the store
/// did not complete may stand there. Once nothing is being bought or verified, the inventory file must hold no purchase
/// that is settled already. Counted from the first look of a stretch, so that what a save brings is left out.
/// </summary>
internal sealed class PurchaseAgreement(GameDriver game)
{
    private Dictionary<string, int>? _paidBefore;
    private HashSet<string>? _grantedBefore;

    /// <summary>How many looks found the game at rest and read its inventory file.</summary>
    public int FilesRead { get; private set; }

    /// <returns>None when the game agrees with the store, or cannot be asked yet.</returns>
    public string? Find()
    {
        if (!game.Container.TryResolve<ProfileManager>(out var profiles) || !profiles.IsReady
            || !game.Container.TryResolve<InventoryManager>(out var inventory) || !inventory.Ready)
        {
            return null;
        }

        var store = game.Sandbox.Store;
        var paid = PaidByProduct(profiles.Profile.Get<PaymentProfile>());
        var granted = profiles.Profile.Get<InventoryProfile>().Granted.ToHashSet(StringComparer.Ordinal);
        if (_paidBefore == null || _grantedBefore == null)
        {
            _paidBefore = paid;
            _grantedBefore = granted;
            return null;
        }

        return ComparePayments(store, paid) ?? CompareGrants(store, inventory, granted) ?? CompareFile(store, inventory, granted);
    }

    private string? ComparePayments(StoreStandIn store, Dictionary<string, int> paid)
    {
        var completed = store.Completed.GroupBy(static transaction => transaction.ProductId)
            .ToDictionary(static product => product.Key, static product => product.Count(), StringComparer.Ordinal);
        foreach (var product in completed.Keys.Union(paid.Keys))
        {
            var logged = paid.GetValueOrDefault(product) - _paidBefore!.GetValueOrDefault(product);
            var expected = completed.GetValueOrDefault(product);
            if (logged != expected)
            {
                return $"the store completed {expected} purchases of {product}, the payment history holds {logged} new ones";
            }
        }

        return null;
    }

    // Every grant is noted by its purchase's payload, either in the profile's ledger or as a restore transaction still to be
    // shown; a payload in both is granted twice, and more payloads than completed transactions is a grant without payment.
    // A product whose items are decided at the sale, as the piggy bank's, may grant none, so only the products that carry
    // their items must each have been granted.
    private string? CompareGrants(StoreStandIn store, InventoryManager inventory, HashSet<string> granted)
    {
        var waiting = inventory.Transactions.Select(static transaction => transaction.Payload).ToList();
        if (waiting.FirstOrDefault(granted.Contains) is { } twice)
        {
            return $"the purchase {twice} is granted and waits for its reward screen as well";
        }

        var grants = granted.Except(_grantedBefore!).Count() + waiting.Count(payload => !_grantedBefore!.Contains(payload));
        var completed = store.Completed.Count;
        if (grants > completed)
        {
            return $"the store completed {completed} purchases, the game granted {grants}";
        }

        var withItems = store.Completed.Count(transaction => CarriesItems(inventory, transaction.ProductId));
        return grants < withItems ? $"the store completed {withItems} purchases of products with items, the game granted {grants}" : null;
    }

    // At rest, the file keeps no started purchase whose items were given, offers no given items again, and holds no receipt
    // unsettled: the sandbox's verification is up for the monkey, so nothing sent waits for the next pass.
    private string? CompareFile(StoreStandIn store, InventoryManager inventory, HashSet<string> granted)
    {
        if (store.SheetShown || store.Unfinished.Count > 0 || inventory.Dirty
            || !game.Container.TryResolve<PurchaseManager>(out var purchases) || purchases.InProgress
            || !game.Container.TryResolve<PurchaseVerifier>(out var verifier) || verifier.InProgress.Count > 0)
        {
            return null;
        }

        if (Persistent.Load(InventoryManager.INVENTORY_FILE) is not { } text)
        {
            return null;
        }

        FilesRead++;
        var file = JObject.Parse(text);
        if (Payloads(file, "Purchases").FirstOrDefault(granted.Contains) is { } started)
        {
            return $"{InventoryManager.INVENTORY_FILE} keeps the granted purchase {started} as one waiting for the store";
        }

        if (Payloads(file, "Transactions").FirstOrDefault(granted.Contains) is { } restored)
        {
            return $"{InventoryManager.INVENTORY_FILE} offers the granted purchase {restored} again";
        }

        return Payloads(file, "Unverified").FirstOrDefault() is { } unsettled
            ? $"{InventoryManager.INVENTORY_FILE} keeps the receipt of {unsettled} unsettled while nothing is being verified"
            : null;
    }

    private static IEnumerable<string> Payloads(JObject file, string list) =>
        (file[list] as JArray ?? []).Select(static entry => entry["Payload"]?.ToString() ?? "");

    // The build's products, else those that the offers fetched and the inventory keeps.
    private bool CarriesItems(InventoryManager inventory, string storeId) =>
        game.Container.TryResolve<ProductConfigRepository>(out var products)
        && (products.GetStoreSpecific(storeId) ?? inventory.GetProduct(storeId)) is { Packs.Count: > 0 };

    private static Dictionary<string, int> PaidByProduct(PaymentProfile payments) =>
        payments.Paylogs.GroupBy(static paylog => StoreId(paylog.ProductID))
            .ToDictionary(static product => product.Key, static product => product.Count(), StringComparer.Ordinal);

    private static string StoreId(string productId) =>
        PurchasingConfig.INSTANCE.GetStoreSpecificID(productId, BuildConstants.AppId);
}
