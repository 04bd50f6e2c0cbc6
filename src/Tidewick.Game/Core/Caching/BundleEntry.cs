using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Caching;

/// <summary>A bundle in the engine's <see cref="BundleCache"/>. All its versions go together.</summary>
/// <param name="key">The bundle's name in the cache.</param>
/// <param name="name">What to call it when the journal is inspected.</param>
/// <param name="hash">The version in use, as hexadecimal digits.</param>
[JsonPolymorph]
public sealed class BundleEntry(string key, string? name, string? hash, long ttl) : CacheEntry(key, ttl)
{
    [JsonProperty("Name")] private string? _name = name;
    [JsonProperty("Hash")] private string? _hash = hash;

    public override void Touch()
    {
        if (Ttl > 0 && UInt128.TryParse(_hash, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var version))
        {
            BundleCache.MarkUsed(Key, version);
        }
    }

    public override bool Clear() => BundleCache.Clear(Key);
}
