using Tidewick.Game.Core.Files;

namespace Tidewick.Game.Core.Caching;

/// <summary>
/// An entry whose key is a path in the persistent folder. Keys are built from what servers send, so one that leads anywhere
/// else, to the folder itself, or through a link deletes nothing.
/// </summary>
public abstract class PersistentEntry(string key, long ttl) : CacheEntry(key, ttl)
{
    public sealed override bool CanClear => Resolve() != null;

    public sealed override bool Clear() => Resolve() is { } path && Delete(path);

    /// <param name="path">A full path, strictly inside the persistent folder.</param>
    protected abstract bool Delete(string path);

    private static string Normalize(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    private string? Resolve()
    {
        try
        {
            var root = Normalize(Persistent.PATH);
            var path = Normalize(Path.Combine(root, Key));
            for (var step = path; step != null && new FileInfo(step).LinkTarget == null; step = Path.GetDirectoryName(step))
            {
                if (Path.GetDirectoryName(step) == root)
                {
                    return path;
                }
            }

            return null;
        }
        catch (Exception exception) when (exception is ArgumentException or IOException)
        {
            // The key is no path at all.
            return null;
        }
    }
}
