using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Storage;

/// <summary>
/// Named values for the small facts that no feature's record owns, such as the flags that content sets and tests. Each is
/// kept as text; a getter gives its fallback when the key is absent or the text is not of its kind.
/// </summary>
[JsonPolymorph]
public sealed class StorageProfile : ProfileRecord
{
    [JsonProperty("Storage"), JsonConverter(typeof(JsonConverterDictionary<string>))]
    private Dictionary<string, string> _storage = [];

    public void Set(string key, string value)
    {
        if (!_storage.TryGetValue(Checked(key), out var stored) || stored != value)
        {
            _storage[key] = value;
            SetDirty();
        }
    }

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, long value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, bool value) => Set(key, value ? 1 : 0);

    [return: NotNullIfNotNull(nameof(fallback))]
    public string? GetString(string key, string? fallback = "") => _storage.GetValueOrDefault(Checked(key)) ?? fallback;

    public int GetInt(string key, int fallback = 0) => GetNumber(key, fallback);

    public long GetLong(string key, long fallback = 0) => GetNumber(key, fallback);

    public float GetFloat(string key, float fallback = 0) => GetNumber(key, fallback);

    /// <summary>True for a stored 1 and false for any other integer but -1, which counts as absent.</summary>
    public bool GetBool(string key, bool fallback = false) => GetInt(key, -1) switch
    {
        -1 => fallback,
        var number => number == 1,
    };

    public void DeleteKey(string key)
    {
        if (_storage.Remove(key))
        {
            SetDirty();
        }
    }

    private static string Checked(string key) =>
        string.IsNullOrEmpty(key) ? throw new ArgumentException("Key is null!", nameof(key)) : key;

    private T GetNumber<T>(string key, T fallback)
        where T : struct, IParsable<T> =>
        T.TryParse(GetString(key), CultureInfo.InvariantCulture, out var number) ? number : fallback;
}
