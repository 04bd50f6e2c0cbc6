using Newtonsoft.Json.Linq;

namespace Tidewick.Sandbox.Store;

/// <summary>
/// The products on the stand-in store's shelf, read from a content file: an object whose "Products" list each product's
/// "ID", the name "Title" that the payment sheet shows, its price text "Price", the number "Amount" and the "Currency" code. The file is read again at each start.
/// </summary>
public static class StoreCatalog
{
    private static readonly JsonLoadSettings Lenient = new() { CommentHandling = CommentHandling.Ignore };

    public static IReadOnlyList<StoreCatalogEntry> Read(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var products = JObject.Parse(File.ReadAllText(path), Lenient)["Products"] as JArray ?? [];
        return [.. products.OfType<JObject>().Select(Entry).OfType<StoreCatalogEntry>()];
    }

    private static StoreCatalogEntry? Entry(JObject product) =>
        product.Value<string>("ID") is { Length: > 0 } id
            ? new StoreCatalogEntry(id, product.Value<string>("Price") ?? "", product.Value<decimal?>("Amount") ?? 0, product.Value<string>("Currency") ?? "USD")
            {
                Title = product.Value<string>("Title") is { Length: > 0 } title ? title : id,
            }
            : null;
}
