using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Utilities;

/// <summary>
/// A piece of configuration that knows the hash of its own JSON. The hash is worked out when content or JSON has filled
/// the object, so equal values give equal hashes wherever they came from, and whatever "Hash" the JSON held.
/// </summary>
public class HashObject : IAfterLoad
{
    [JsonProperty("Hash")] private string? _hash;

    /// <summary>Null for an object made in code, until <see cref="OnBeforeStore"/>.</summary>
    public string? Hash => _hash;

    /// <summary>Brings the hash up to date after code has made or changed the object.</summary>
    public void OnBeforeStore()
    {
        Rehash();
        OnSerialize();
    }

    public void OnAfterLoad()
    {
        Rehash();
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

    private void Rehash()
    {
        _hash = "";
        _hash = Utilities.Hash.Compute(Json.Serialize(this));
    }
}
