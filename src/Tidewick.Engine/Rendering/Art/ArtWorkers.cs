namespace Tidewick.Engine.Rendering.Art;

/// <summary>Runs jobs on the thread pool, a few at a time, so that rasterising leaves cores for the frame.</summary>
internal sealed class ArtWorkers : IDisposable
{
    private static readonly int MostAtOnce = Math.Max(1, Environment.ProcessorCount / 2);

    private readonly LinkedList<Action> _jobs = [];
    private int _running;

    /// <param name="urgent">Whether the job goes before those that wait.</param>
    public void Add(Action job, bool urgent)
    {
        lock (_jobs)
        {
            _ = urgent ? _jobs.AddFirst(job) : _jobs.AddLast(job);
            if (_running < MostAtOnce)
            {
                _running++;
                ThreadPool.QueueUserWorkItem(_ => Work());
            }
        }
    }

    /// <summary>Drops the jobs that wait and lets the running ones end, so that none writes to the cache afterwards.</summary>
    public void Dispose()
    {
        lock (_jobs)
        {
            _jobs.Clear();
            while (_running > 0)
            {
                Monitor.Wait(_jobs);
            }
        }
    }

    private void Work()
    {
        while (TakeOrRetire() is { } job)
        {
            Log.Guard(job);
        }
    }

    private Action? TakeOrRetire()
    {
        lock (_jobs)
        {
            if (_jobs.First is { } first)
            {
                _jobs.RemoveFirst();
                return first.Value;
            }

            _running--;
            Monitor.PulseAll(_jobs);
            return null;
        }
    }
}
