/*
 * Pairs a pull from the shared pool with the push that returns it: Create gives the caller both
 * dictionary and scope, and disposal hands the dictionary back, so no reference to it may be used
 * afterwards.
 */
namespace Tidewick.Game.Core.Pooling;

using Tidewick.Game.Core.Collections;

/// <summary>Lends an empty ordered dictionary until the scope is disposed, which must happen exactly once.</summary>
public readonly struct OrderedDictionaryScope<TKey, TValue> : IDisposable
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, TValue> _dictionary;

    private OrderedDictionaryScope(OrderedDictionary<TKey, TValue> dictionary) => _dictionary = dictionary;

    public static OrderedDictionaryScope<TKey, TValue> Create(out OrderedDictionary<TKey, TValue> dictionary)
    {
        dictionary = PoolUtility<OrderedDictionary<TKey, TValue>>.Pull();
        return new OrderedDictionaryScope<TKey, TValue>(dictionary);
    }

    public void Dispose()
    {
        // Pull gives out an instance just as it was pushed, so entries left here would reach the
        // next borrower.
        _dictionary.Clear();
        PoolUtility<OrderedDictionary<TKey, TValue>>.Push(_dictionary);
    }
}
