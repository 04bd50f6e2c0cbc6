using Tidewick.Engine.Platform.Store;

namespace Tidewick.Game.Store.Purchases;

// Products outside the build's catalog, fetched from the store in batches: one a frame, one in flight.
public sealed partial class PurchaseManager
{
    /// <summary>Makes the store know the product; true when it does.</summary>
    public async GameTask<bool> Fetch(Product product)
    {
        var id = product.StoreSpecificID;
        if (_controller?.WithId(id) != null)
        {
            AddProduct(product);
            return true;
        }

        if (!_fetch.TryGetValue(id, out var request) && !_queue.TryGetValue(id, out request))
        {
            request = new CompletionSource<bool>();
            _queue.Add(id, request);
        }

        if (await request.Task)
        {
            AddProduct(product);
            return true;
        }

        _fails.Add(product);
        return false;
    }

    /// <summary>True when the store knows every product of the list; an empty or missing list is known at once.</summary>
    public async GameTask<bool> Fetch(IReadOnlyList<Product>? products)
    {
        if (products == null || products.Count == 0)
        {
            return true;
        }

        var results = await GameTask.WhenAll(products.Select(Fetch).ToList());
        return results.All(result => result);
    }

    private void RetryFails()
    {
        var fails = _fails;
        _fails = [];
        Fetch(fails).Forget();
    }

    private void SendBatch()
    {
        _fetchtime = Now;
        RetryFails();
        (_fetch, _queue) = (_queue, _fetch);
        var batch = _fetch;
        Log.Information("[Purchase] Fetch Products\n" + string.Join("\n", batch.Keys));
        _controller!.FetchAdditionalProducts(
            [.. batch.Keys.Select(id => new StoreProductDefinition(id, StoreProductKind.Consumable))],
            () =>
            {
                Log.Information("[PurchaseManager] Fetch Success!");
                Complete(batch, true);
            },
            (reason, message) =>
            {
                Log.Warning($"[Purchase] Fetch Failure: {reason} - {message}");
                Complete(batch, false);
            });
    }

    private static void Complete(Dictionary<string, CompletionSource<bool>> batch, bool known)
    {
        var requests = batch.Values.ToList();
        batch.Clear();
        foreach (var request in requests)
        {
            request.TrySetResult(known);
        }
    }
}
