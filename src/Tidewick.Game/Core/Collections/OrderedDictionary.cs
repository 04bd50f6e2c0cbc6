using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Specialized = System.Collections.Specialized;

namespace Tidewick.Game.Core.Collections;

/// <summary>
/// A dictionary that remembers the order in which keys arrived, for property sets such as those of analytics events.
/// Reading an absent key gives null rather than an error, <see cref="Values"/> leaves the nulls out, and
/// <see cref="Keys"/> and <see cref="Values"/> are copies. Changes by position take linear time, so it suits small sets.
/// </summary>
/// <remarks>
/// The framework has a type of the same name in a namespace that every file imports. Import this one inside the file's
/// namespace, where it wins. Keys are not integers: the indexer by position would hide the one by key.
/// </remarks>
public sealed class OrderedDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Specialized.OrderedDictionary _dictionary;

    public OrderedDictionary() => _dictionary = [];

    /// <summary>Adds the pairs in their order. A key that comes twice is an error.</summary>
    public OrderedDictionary(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        : this()
    {
        foreach (var pair in pairs)
        {
            Add(pair);
        }
    }

    public OrderedDictionary(IDictionary<TKey, TValue> source)
    {
        _dictionary = new Specialized.OrderedDictionary(source.Count);
        foreach (var pair in source)
        {
            Add(pair);
        }
    }

    public int Count => _dictionary.Count;

    /// <summary>A new list of the keys in their order.</summary>
    public List<TKey> Keys
    {
        get
        {
            var keys = new List<TKey>(Count);
            foreach (var key in _dictionary.Keys)
            {
                keys.Add((TKey)key);
            }

            return keys;
        }
    }

    /// <summary>A new list of the values in their order, without the nulls.</summary>
    public List<TValue> Values
    {
        get
        {
            var values = new List<TValue>(Count);
            foreach (var value in _dictionary.Values)
            {
                if (value is TValue present)
                {
                    values.Add(present);
                }
            }

            return values;
        }
    }

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;

    bool ICollection<KeyValuePair<TKey, TValue>>.IsReadOnly => false;

    /// <summary>The value, or null when the key is absent. Setting a key that is present keeps its position.</summary>
    public TValue? this[TKey key]
    {
        get => Cast(_dictionary[key]);
        set => _dictionary[key] = value;
    }

    /// <summary>The value at a position. Setting it keeps the key.</summary>
    public TValue? this[int position]
    {
        get => Cast(_dictionary[position]);
        set => _dictionary[position] = value;
    }

    TValue IDictionary<TKey, TValue>.this[TKey key]
    {
        get => this[key]!;
        set => this[key] = value;
    }

    /// <summary>Appends a pair. A key that is present is an error, and changes nothing.</summary>
    public void Add(TKey key, TValue value) => _dictionary.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>Inserts a pair at a position from 0 to <see cref="Count"/>; later pairs move up by one.</summary>
    public void Insert(int position, TKey key, TValue value) => _dictionary.Insert(position, key, value);

    public void RemoveAt(int position) => _dictionary.RemoveAt(position);

    /// <summary>Removes the key, if it is there.</summary>
    public void Remove(TKey key) => _dictionary.Remove(key);

    bool IDictionary<TKey, TValue>.Remove(TKey key)
    {
        if (!ContainsKey(key))
        {
            return false;
        }

        Remove(key);
        return true;
    }

    /// <summary>Removes the pair's key, whatever its value.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => ((IDictionary<TKey, TValue>)this).Remove(item.Key);

    public bool Contains(TKey key) => _dictionary.Contains(key);

    public bool ContainsKey(TKey key) => _dictionary.Contains(key);

    /// <summary>Goes by the key alone.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    /// <summary>True also for a key whose value is null.</summary>
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (ContainsKey(key))
        {
            value = this[key]!;
            return true;
        }

        value = default;
        return false;
    }

    public void Clear() => _dictionary.Clear();

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        foreach (var pair in this)
        {
            array[arrayIndex++] = pair;
        }
    }

    /// <summary>Sets the key, unless the value is null and nulls are ignored.</summary>
    /// <returns>The same dictionary.</returns>
    public OrderedDictionary<TKey, TValue> Merge(TKey key, TValue? value, bool ignoreNulls = false)
    {
        if (value != null || !ignoreNulls)
        {
            this[key] = value;
        }

        return this;
    }

    /// <summary>Merges each pair in the source's order. A null source has none.</summary>
    /// <returns>The same dictionary.</returns>
    public OrderedDictionary<TKey, TValue> Merge(IEnumerable<KeyValuePair<TKey, TValue>>? source, bool ignoreNulls = false)
    {
        foreach (var (key, value) in source ?? [])
        {
            Merge(key, value, ignoreNulls);
        }

        return this;
    }

    /// <summary>Removes every entry whose value is null; the others keep their order.</summary>
    /// <returns>The same dictionary.</returns>
    public OrderedDictionary<TKey, TValue> Cleanup()
    {
        for (var position = Count - 1; position >= 0; position--)
        {
            if (_dictionary[position] == null)
            {
                RemoveAt(position);
            }
        }

        return this;
    }

    /// <summary>Goes in order. Changing the dictionary meanwhile is an error.</summary>
    public Enumerator GetEnumerator() => new(_dictionary.GetEnumerator());

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static TValue? Cast(object? value) => value is TValue present ? present : default;

    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly IDictionaryEnumerator _entries;

        internal Enumerator(IDictionaryEnumerator entries) => _entries = entries;

        public readonly KeyValuePair<TKey, TValue> Current => new((TKey)_entries.Key, Cast(_entries.Value)!);

        readonly object IEnumerator.Current => Current;

        public readonly bool MoveNext() => _entries.MoveNext();

        public readonly void Reset() => _entries.Reset();

        public readonly void Dispose()
        {
        }
    }
}
