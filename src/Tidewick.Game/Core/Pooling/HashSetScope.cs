namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends an empty set until the scope is disposed, which must happen exactly once.</summary>
public readonly struct HashSetScope<T> : IDisposable
{
    private readonly HashSet<T> _hashSet;

    private HashSetScope(HashSet<T> hashSet) => _hashSet = hashSet;

    public static HashSetScope<T> Create(out HashSet<T> hashSet)
    {
        hashSet = PoolUtility<HashSet<T>>.Pull();
        return new HashSetScope<T>(hashSet);
    }

    public void Dispose()
    {
        _hashSet.Clear();
        PoolUtility<HashSet<T>>.Push(_hashSet);
    }
}
