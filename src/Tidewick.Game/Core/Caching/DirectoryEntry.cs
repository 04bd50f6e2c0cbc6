using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Caching;

/// <summary>A folder of downloaded content in the persistent folder. It goes with everything in it.</summary>
[JsonPolymorph]
public sealed class DirectoryEntry(string key, long ttl) : PersistentEntry(key, ttl)
{
    protected override bool Delete(string path) => Persistent.Delete(path, directory: true) && !Directory.Exists(path);
}
