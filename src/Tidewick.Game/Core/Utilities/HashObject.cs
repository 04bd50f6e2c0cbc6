using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Utilities;

/// <summary>
/// A piece of configuration that knows the hash of its own JSON. The hash is of the values that content or JSON filled
/// the object with, so equal values give equal hashes wherever they came from, and whatever "Hash" the JSON held.
/// </summary>
public class HashObject : IAfterLoad
{
    [JsonProperty("Hash")] private string? _hash;

    // A loaded object is hashed when first asked, not as it loads: content holds hundreds of them, such as the map's
    // blueprints, whose hashes are seldom compared, and writing each out to hash it took the start a quarter of a second.
    private bool _loaded;

    /// <summary>Null for an object made in code, until <see cref="OnBeforeStore"/>.</summary>
    public string? Hash
    {
        get
        {
            if (_loaded)
            {
                Rehash();
            }

            return _hash;
        }
    }

    /// <summary>Brings the hash up to date after code has made or changed the object.</summary>
    public void OnBeforeStore()
    {
        Rehash();
        OnSerialize();
    }

    public void OnAfterLoad()
    {
        _loaded = true;
        OnDeserialize();
    }

    /// <summary>Runs at the end of <see cref="OnBeforeStore"/>.</summary>
    protected virtual void OnSerialize()
    {
    }

    /// <summary>Runs once content or JSON has filled the object: the place to derive what is not stored.</summary>
    protected virtual void OnDeserialize()
    {
    }

    // A copy written out carries the hash, as it did when the hash was made at once.
    [OnSerializing]
    private void BeforeWriting(StreamingContext context) => _ = Hash;

    private void Rehash()
    {
        _loaded = false;
        _hash = "";
        _hash = Utilities.Hash.Compute(Json.Serialize(this));
    }
}
