namespace Tidewick.Engine.Tasks.Internals;

/// <summary>The waits of one phase, in the order they began. One added during a run is left for the next run.</summary>
internal sealed class WaitList
{
    private readonly List<Entry> _entries = [];
    private bool _closed;

    public void Add(int firstFrame, Action resume) => _entries.Add(new Entry(firstFrame, resume, null));

    /// <summary>Resumes once the scaled time has come, or the token has fired.</summary>
    public void Add(int firstFrame, Action resume, double time, CancellationToken token) =>
        _entries.Add(new Entry(firstFrame, resume, null, time, token));

    public void Add(int firstFrame, PolledWait wait) => _entries.Add(new Entry(firstFrame, null, wait));

    public void Run(int frame, double time)
    {
        var count = _entries.Count;
        var kept = 0;
        for (var index = 0; index < count && !_closed; index++)
        {
            var entry = _entries[index];
            if (frame < entry.FirstFrame || !entry.TryFinish(time))
            {
                _entries[kept++] = entry;
            }
        }

        _entries.RemoveRange(kept, count - kept);
    }

    public void Close() => _closed = true;

    private readonly record struct Entry(
        int FirstFrame, Action? Resume, PolledWait? Wait, double Until = double.NegativeInfinity, CancellationToken Token = default)
    {
        public bool TryFinish(double time)
        {
            if (Wait == null)
            {
                if (time < Until && !Token.IsCancellationRequested)
                {
                    return false;
                }

                Log.Guard(Resume!);
                return true;
            }

            Wait.Poll();
            return Wait.IsSettled;
        }
    }
}
