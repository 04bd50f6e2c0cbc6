using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Web;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Assets.Bundles;

/// <summary>
/// Gets downloadable bundles onto the device and keeps count of who uses them; main thread only. A bundle is fetched only
/// when its version is not in the <see cref="BundleCache"/>; receiving, checking, unpacking and storing run on a worker
/// thread one after the other, and only the progress and the load's end come back to the frame loop.
/// </summary>
public sealed class AssetBundles
{
    // A server that sends more than the catalog said is not believed beyond this, nor a catalog that promises more.
    private const long SizeLimit = 256L * 1024 * 1024;

    private readonly Dictionary<BundleLocation, int> _claims = [];

    // Two users of one bundle share its download, which could not be stored twice at once.
    private readonly Dictionary<BundleLocation, GameTask> _fetches = [];

    internal AssetBundles()
    {
    }

    /// <summary>Told on a worker thread of each bundle the moment it is stored whole in the cache, before any frame hears of it.</summary>
    public static event Action<BundleLocation>? Stored;

    /// <summary>Turns a bundle's address, placeholders and all, into the one to fetch. Unset, addresses stay as they are.</summary>
    public Func<string, string>? TransformAddress { get; set; }

    /// <summary>Whether a claim stands on the bundle, so that the assets in it can be loaded.</summary>
    public bool IsLoaded(BundleLocation bundle) => _claims.ContainsKey(bundle);

    /// <summary>
    /// Fetches those of the bundles that the cache lacks, all at once through the engine's request queue, and claims them
    /// all. It ends with a <see cref="BundleException"/> when any could not be had; the others then stay cached, unclaimed.
    /// </summary>
    /// <param name="progress">Told on the main thread how much of all the bundles' bytes is there, from 0 to 1.</param>
    public async GameTask<BundleHandle> LoadAsync(
        IEnumerable<BundleLocation> bundles, Action<float>? progress = null, CancellationToken cancellation = default)
    {
        BundleLocation[] wanted = [.. bundles.Distinct()];
        var missing = wanted.Where(bundle => !BundleCache.Contains(bundle.Name, bundle.Hash)).ToArray();
        var share = new Progress(wanted, missing, progress);
        try
        {
            await GameTask.WhenAll(missing.Select((bundle, index) => Fetch(bundle, part => share.Report(index, part), cancellation)));
        }
        finally
        {
            // The flags follow in the background, flushed once for the whole download.
            BundleCache.Commit();
        }

        cancellation.ThrowIfCancellationRequested();

        foreach (var bundle in wanted)
        {
            _claims[bundle] = _claims.GetValueOrDefault(bundle) + 1;
        }

        progress?.Invoke(1);
        return new BundleHandle(this, wanted);
    }

    internal void Drop(IEnumerable<BundleLocation> bundles)
    {
        foreach (var bundle in bundles)
        {
            if (_claims.TryGetValue(bundle, out var count) && count > 1)
            {
                _claims[bundle] = count - 1;
            }
            else
            {
                _claims.Remove(bundle);
            }
        }
    }

    /// <summary>Where a location's data lies on the device, while its bundle is loaded.</summary>
    internal string PathOf(AssetLocation location)
    {
        var bundle = location.Bundle!;
        if (!IsLoaded(bundle))
        {
            throw new AssetNotFoundException(
                $"\"{location.ShortKey}\" lies in the bundle \"{bundle.Name}\", which is not loaded.");
        }

        return Path.Combine(BundleCache.FolderOf(bundle.Name, bundle.Hash), location.FileInBundle!);
    }

    private static void Store(BundleLocation bundle, byte[] bytes)
    {
        var hash = BundleFile.Hash(bytes);
        if (hash != bundle.Hash)
        {
            throw new BundleException(
                $"The bundle {bundle.Name} arrived with the hash {hash:x32} in place of {bundle.HashText}.");
        }

        try
        {
            BundleCache.Store(bundle.Name, bundle.Hash, folder => BundleFile.Unpack(bytes, folder));
        }
        catch (InvalidDataException damaged)
        {
            throw new BundleException($"The bundle {bundle.Name} cannot be unpacked: {damaged.Message}", damaged);
        }
        catch (Exception refused) when (AtomicFile.IsFileError(refused))
        {
            throw new BundleException($"The bundle {bundle.Name} could not be stored: {refused.Message}", refused);
        }
    }

    private GameTask Fetch(BundleLocation bundle, Action<float> progress, CancellationToken cancellation)
    {
        if (!_fetches.TryGetValue(bundle, out var fetch))
        {
            _fetches[bundle] = fetch = Download(bundle, progress, cancellation);
            fetch.OnCompleted(() => _fetches.Remove(bundle));
        }

        return fetch;
    }

    private async GameTask Download(BundleLocation bundle, Action<float> progress, CancellationToken cancellation)
    {
        var address = TransformAddress?.Invoke(bundle.InternalId) ?? bundle.InternalId;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            throw new BundleException($"The bundle {bundle.Name} has no address to fetch it from: \"{address}\".");
        }

        var call = new HttpCall(address)
        {
            Queued = true,
            MaxReplyBytes = bundle.Size is > 0 and < SizeLimit ? bundle.Size : SizeLimit,
            Progress = progress,
        };

        // The bundle is checked, unpacked and stored by the worker that received it, with no frame to wait for between.
        await Http.Send(call, reply => Receive(bundle, reply), cancellation);
    }

    // On a worker thread.
    private static bool Receive(BundleLocation bundle, HttpReply reply)
    {
        if (!reply.IsSuccess)
        {
            throw new BundleException($"The bundle {bundle.Name} could not be downloaded: {reply.Error}");
        }

        Store(bundle, reply.Bytes);
        Log.Guard(bundle, static stored => Stored?.Invoke(stored));
        return true;
    }

    /// <summary>How much of a load's bytes is there: all of the cached bundles, and what has arrived of the others.</summary>
    private sealed class Progress(BundleLocation[] wanted, BundleLocation[] missing, Action<float>? listener)
    {
        private readonly float[] _arrived = new float[missing.Length];
        private readonly float _total = Math.Max(1, wanted.Sum(Weight));
        private readonly float _cached = wanted.Except(missing).Sum(Weight);

        public void Report(int index, float part)
        {
            _arrived[index] = part;
            var arrived = missing.Select((bundle, at) => _arrived[at] * Weight(bundle)).Sum();
            listener?.Invoke(Math.Clamp((_cached + arrived) / _total, 0, 1));
        }

        // A bundle of unknown size counts as one byte, so that it still moves the bar.
        private static float Weight(BundleLocation bundle) => Math.Max(bundle.Size, 1);
    }
}
