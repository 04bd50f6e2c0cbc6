using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Core.Collections;

/// <summary>
/// A dictionary whose pairs also form a list that can be sorted and read by position. Enumeration follows the list;
/// <see cref="Keys"/> and <see cref="Values"/> do not. Changes take linear time, so it suits a few dozen entries.
/// </summary>
public class IndexedDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _value = [];
    private readonly List<KeyValuePair<TKey, TValue>> _index = [];

    public IndexedDictionary()
    {
    }

    public IndexedDictionary(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
    {
        foreach (var (key, value) in pairs)
        {
            Add(key, value);
        }
    }

    public int Count => _value.Count;

    public bool IsReadOnly => false;

    public ICollection<TKey> Keys => _value.Keys;

    public ICollection<TValue> Values => _value.Values;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;

    /// <summary>Setting a key that is present keeps its position: the list is not sorted again.</summary>
    public TValue this[TKey key]
    {
        get => _value[key];
        set
        {
            _value[key] = value;
            Index(key, value);
        }
    }

    public KeyValuePair<TKey, TValue> Get(int position) => _index[position];

    /// <summary>The key's position, or -1.</summary>
    public int IndexOfKey(TKey? key)
    {
        for (var position = 0; position < _index.Count; position++)
        {
            if (EqualityComparer<TKey>.Default.Equals(_index[position].Key, key))
            {
                return position;
            }
        }

        return -1;
    }

    /// <summary>Orders the list. Pairs that compare as equal may change places.</summary>
    public void Sort(Comparison<KeyValuePair<TKey, TValue>> comparison) => _index.Sort(comparison);

    /// <summary>Appends a pair. A key that is present is an error.</summary>
    public void Add(TKey key, TValue value)
    {
        _value.Add(key, value);
        _index.Add(new(key, value));
    }

    /// <summary>Appends a pair, or replaces the value of a key that is present.</summary>
    public void Add(KeyValuePair<TKey, TValue> item) => this[item.Key] = item.Value;

    public bool Remove(TKey key)
    {
        var position = IndexOfKey(key);
        if (position < 0)
        {
            return false;
        }

        _index.RemoveAt(position);
        return _value.Remove(key);
    }

    /// <summary>Removes the key only if it has that value.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) =>
        TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value) && Remove(item.Key);

    public void Clear()
    {
        _value.Clear();
        _index.Clear();
    }

    public bool ContainsKey(TKey key) => _value.ContainsKey(key);

    /// <summary>Goes by the key alone.</summary>
    public bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => _value.TryGetValue(key, out value);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _index.CopyTo(array, arrayIndex);

    public List<KeyValuePair<TKey, TValue>>.Enumerator GetEnumerator() => _index.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Index(TKey key, TValue value)
    {
        var position = IndexOfKey(key);
        if (position < 0)
        {
            _index.Add(new(key, value));
        }
        else
        {
            _index[position] = new(key, value);
        }
    }
}
