namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends an empty list until the scope is disposed, which must happen exactly once.</summary>
/// <example><c>using var scope = ListScope&lt;GameTask&gt;.Create(out var tasks);</c> It may stay open across awaits.</example>
public readonly struct ListScope<T> : IDisposable
{
    private readonly List<T> _list;

    private ListScope(List<T> list) => _list = list;

    public static ListScope<T> Create(out List<T> list)
    {
        list = PoolUtility<List<T>>.Pull();
        return new ListScope<T>(list);
    }

    public void Dispose()
    {
        _list.Clear();
        PoolUtility<List<T>>.Push(_list);
    }
}
