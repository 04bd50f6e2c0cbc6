using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>Measures how much a folder of the game holds.</summary>
public static class CacheSizeCalculator
{
    /// <summary>Waits until the cache of downloaded content is ready, then measures on a worker thread.</summary>
    public static async GameTask<CacheSizeResult> GetCacheSizeAsync(string path, CancellationToken cancellation = default)
    {
        try
        {
            await GameTask.WaitUntil(() => BundleCache.IsReady, cancellation);
            return await GameTask.RunInBackground(() => GetDirectorySize(path));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error($"[{nameof(CacheSizeCalculator)}] {exception}", exception);
            return CacheSizeResult.Failed;
        }
    }

    /// <summary>Every file's bytes at any depth; a failure for a folder that does not exist.</summary>
    public static CacheSizeResult GetDirectorySize(string path) =>
        Directory.Exists(path) ? new CacheSizeResult(true, "", FolderSize.Of(path)) : CacheSizeResult.Failed;
}
