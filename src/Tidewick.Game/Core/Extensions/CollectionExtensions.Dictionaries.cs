using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Core.Extensions;

public static partial class CollectionExtensions
{
    /// <summary>The key's value, or the default for an absent key.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static TValue? Get<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> map, TKey key, TValue? defaultValue = default) =>
        map.TryGetValue(key, out var value) ? value : defaultValue;

    /// <summary>The key's value. Only for an absent key does the provider run, and its result is not stored.</summary>
    public static TValue Get<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> map, TKey key, Func<TValue> defaultValueProvider) =>
        map.TryGetValue(key, out var value) ? value : defaultValueProvider();

    /// <summary>Sets a key, unless the value is null and nulls are ignored. A null key is logged and skipped.</summary>
    /// <returns>The same dictionary.</returns>
    public static IDictionary<TKey, TValue> Merge<TKey, TValue>(
        this IDictionary<TKey, TValue> map, TKey? key, TValue value, bool ignoreNulls = false)
    {
        if (key == null)
        {
            Log.Error("Key is NULL, skipping!");
        }
        else if (value != null || !ignoreNulls)
        {
            map[key] = value;
        }

        return map;
    }

    /// <summary>Merges each pair in the source's order. A null source has none.</summary>
    /// <returns>The same dictionary.</returns>
    public static IDictionary<TKey, TValue> Merge<TKey, TValue>(
        this IDictionary<TKey, TValue> map, IEnumerable<KeyValuePair<TKey, TValue>>? values, bool ignoreNulls = false)
    {
        foreach (var (key, value) in values ?? [])
        {
            map.Merge(key, value, ignoreNulls);
        }

        return map;
    }

    /// <summary>A new dictionary of the values' own clones.</summary>
    public static Dictionary<int, T> Clone<T>(this Dictionary<int, T> map)
        where T : ICloneable? => map.ToDictionary(pair => pair.Key, pair => CloneOf(pair.Value));
}
