namespace Tidewick.Engine.Collections;

/// <summary>A list borrowed for one scope, so that walking a snapshot allocates nothing. Borrowings may nest.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? _spare;

    private readonly List<T> _list;

    private ScratchList(List<T> list) => _list = list;

    public static ScratchList<T> Borrow(out List<T> list)
    {
        list = _spare is { Count: > 0 } ? _spare.Pop() : [];
        return new ScratchList<T>(list);
    }

    public void Dispose()
    {
        _list.Clear();
        (_spare ??= new()).Push(_list);
    }
}
