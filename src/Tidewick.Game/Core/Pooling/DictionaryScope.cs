namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends an empty dictionary until the scope is disposed, which must happen exactly once.</summary>
public readonly struct DictionaryScope<TKey, TValue> : IDisposable
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _dictionary;

    private DictionaryScope(Dictionary<TKey, TValue> dictionary) => _dictionary = dictionary;

    public static DictionaryScope<TKey, TValue> Create(out Dictionary<TKey, TValue> dictionary)
    {
        dictionary = PoolUtility<Dictionary<TKey, TValue>>.Pull();
        return new DictionaryScope<TKey, TValue>(dictionary);
    }

    public void Dispose()
    {
        _dictionary.Clear();
        PoolUtility<Dictionary<TKey, TValue>>.Push(_dictionary);
    }
}
