namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends an empty sorted dictionary until the scope is disposed, which must happen exactly once.</summary>
public readonly struct SortedDictionaryScope<TKey, TValue> : IDisposable
    where TKey : notnull
{
    private readonly SortedDictionary<TKey, TValue> _dictionary;

    private SortedDictionaryScope(SortedDictionary<TKey, TValue> dictionary) => _dictionary = dictionary;

    public static SortedDictionaryScope<TKey, TValue> Create(out SortedDictionary<TKey, TValue> dictionary)
    {
        dictionary = PoolUtility<SortedDictionary<TKey, TValue>>.Pull();
        return new SortedDictionaryScope<TKey, TValue>(dictionary);
    }

    public void Dispose()
    {
        _dictionary.Clear();
        PoolUtility<SortedDictionary<TKey, TValue>>.Push(_dictionary);
    }
}
