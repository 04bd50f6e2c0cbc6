using System.Collections.Concurrent;

namespace Tidewick.Engine.Platform.Web;

/// <summary>
/// Threads of their own for the queued transfers, which wait on their sockets and are woken by the system itself as their
/// reply arrives. A reply that comes to the thread pool waits first for the socket engine's thread and then for a worker to
/// wake, which on a machine busy drawing costs milliseconds each.
/// </summary>
/// <remarks>
/// The threads are started together at the first transfer, by a worker: starting a thread waits until it runs, which no
/// frame should.
/// </remarks>
internal sealed class TransferThreads(int count) : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = [];
    private int _started;

    /// <summary>Runs the job on the first thread that is free.</summary>
    public void Run(Action job)
    {
        try
        {
            _jobs.Add(job);
        }
        catch (InvalidOperationException)
        {
            // Disposed meanwhile: the job still runs, to tell its call that it could not go out.
            ThreadPool.UnsafeQueueUserWorkItem(static job => job(), job, preferLocal: false);
            return;
        }

        if (Interlocked.Exchange(ref _started, 1) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static threads => threads.Start(), this, preferLocal: false);
        }
    }

    /// <summary>Lets the threads end once the jobs already given are done.</summary>
    public void Dispose() => _jobs.CompleteAdding();

    private void Start()
    {
        for (var thread = 0; thread < count; thread++)
        {
            new Thread(Work) { IsBackground = true, Name = "Transfer" }.Start();
        }
    }

    private void Work()
    {
        while (_jobs.TryTake(out var job, Timeout.Infinite))
        {
            Log.Guard(job);
        }
    }
}
