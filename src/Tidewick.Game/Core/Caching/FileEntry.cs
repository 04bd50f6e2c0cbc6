using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Caching;

/// <summary>A downloaded file in the persistent folder.</summary>
[JsonPolymorph]
public sealed class FileEntry(string key, long ttl) : PersistentEntry(key, ttl)
{
    protected override bool Delete(string path) => Persistent.Delete(path) && !File.Exists(path);
}
