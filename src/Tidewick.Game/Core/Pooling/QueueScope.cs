namespace Tidewick.Game.Core.Pooling;

/// <summary>Lends an empty queue until the scope is disposed, which must happen exactly once.</summary>
public readonly struct QueueScope<T> : IDisposable
{
    private readonly Queue<T> _queue;

    private QueueScope(Queue<T> queue) => _queue = queue;

    public static QueueScope<T> Create(out Queue<T> queue)
    {
        queue = PoolUtility<Queue<T>>.Pull();
        return new QueueScope<T>(queue);
    }

    public void Dispose()
    {
        _queue.Clear();
        PoolUtility<Queue<T>>.Push(_queue);
    }
}
