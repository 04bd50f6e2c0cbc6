using Newtonsoft.Json;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Core.Caching;

/// <summary>Something downloaded, and the moment from which it may be deleted. The key alone is its identity.</summary>
public abstract class CacheEntry(string key, long ttl)
{
    [JsonProperty("Key")] private string _key = key;
    [JsonProperty("TTL")] private long _ttl = ttl;

    public string Key => _key;

    /// <summary>The moment of expiry, in Unix milliseconds of the game clock. A negative one never comes.</summary>
    public long Ttl => _ttl;

    /// <summary>False when the key names something that is not the cache's to delete, now or later.</summary>
    public virtual bool CanClear => true;

    public bool IsExpired() => _ttl >= 0 && _ttl < TimeMachine.NowUnixMilliseconds();

    /// <summary>Makes the entry expired.</summary>
    public void Purge() => _ttl = 0;

    public override bool Equals(object? obj) => obj is CacheEntry other && _key == other._key;

    public override int GetHashCode() => _key.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => _key;

    /// <summary>Marks the cached data as recently used, where its store keeps track of that.</summary>
    public virtual void Touch()
    {
    }

    /// <summary>Deletes the cached data. True when it is gone.</summary>
    public abstract bool Clear();
}
