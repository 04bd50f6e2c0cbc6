/*
 * Checks content by translating each product id into the running application's store id and
 * looking it up on the sandbox shelf. Apply first leaves content without products alone, then has
 * Shelf read the ids, and last reports the missing ones against the asset that lists them.
 * Catalogs and product configs are checked separately because a missing id has different
 * consequences in each.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Store.Purchases;

/// <summary>
/// Keeps the sandbox store's shelf in step with what the game sells. One catalog product that the store does not sell
/// keeps the store from selling anything, and a product that it does not sell fails every time a seller offers it.
/// </summary>
internal sealed class PurchasingRule : IContentRule
{
    public const string SHELF = "Sandbox/Store.json";

    private static readonly JsonLoadSettings Lenient = new() { CommentHandling = CommentHandling.Ignore };

    public void Apply(ContentReport content)
    {
        // Content that sells nothing, as a test's, needs no shelf.
        if (!content.All<ProductCatalog>().Any(catalog => catalog.Products.Count > 0)
            && !content.All<ProductConfig>().Any(config => config.Configuration.Products.Count > 0))
        {
            return;
        }

        var purchasing = content.Assets.LoadResource<PurchasingConfig>(PurchasingConfig.RESOURCE_NAME) ?? new PurchasingConfig();
        // Null means that Shelf has already reported why; going on would add a complaint for each
        // product as well.
        var shelf = Shelf(content);
        if (shelf == null)
        {
            return;
        }

        var appId = content.Assets.LoadResource<BuildConstants>(BuildConstants.CONFIG_NAME) != null ? BuildConstants.AppId : "";
        foreach (var catalog in content.All<ProductCatalog>())
        {
            // The same filter as PurchaseManager.Setup, which hands the store only valid entries.
            foreach (var entry in catalog.Products.Where(entry => entry.IsValid))
            {
                // With default id "com.a" and prefix "com.b" for this application, "com.a.gems" is
                // looked up as "com.b.gems". An application without an entry keeps the id as
                // written.
                var id = purchasing.GetStoreSpecificID(entry.Id, appId);
                if (!shelf.Contains(id))
                {
                    content.Add(catalog, $"The store does not sell \"{id}\", so it sells nothing at all: add it to {SHELF}.");
                }
            }
        }

        foreach (var config in content.All<ProductConfig>())
        {
            foreach (var product in config.Configuration.Products)
            {
                var id = purchasing.GetStoreSpecificID(product.ID, appId);
                if (!shelf.Contains(id))
                {
                    content.Add(config, $"The store does not sell \"{id}\", so buying it always fails: add it to {SHELF}.");
                }
            }
        }
    }

    /// <summary>
    /// Null stands for a missing or unreadable shelf; an empty set is a readable shelf that sells
    /// nothing, against which each product checked is reported. Ids match by exact case.
    /// </summary>
    private static HashSet<string>? Shelf(ContentReport content)
    {
        // Located before loading, so that a missing file becomes a report entry of its own.
        if (content.Assets.Catalogs.Locate<TextAsset>(SHELF).Count == 0)
        {
            content.Add($"{SHELF}: the sandbox store has no shelf, so nothing can be bought.");
            return null;
        }

        var text = content.Assets.Load<TextAsset>(SHELF);

        try
        {
            // A missing "Products", or one that is not an array, counts as an empty shelf.
            var products = JObject.Parse(text.Text, Lenient)["Products"] as JArray ?? [];
            // OfType drops the nulls left by entries that have no "ID".
            return [.. products.Select(product => product.Value<string>("ID")).OfType<string>()];
        }
        catch (JsonException exception)
        {
            content.Add(text, $"The sandbox store's shelf does not read: {exception.Message}");
            return null;
        }
    }
}
