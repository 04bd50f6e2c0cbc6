namespace Tidewick.Engine.Tasks.Internals;

/// <summary>The waits of one phase, in the order they began. One added during a run is left for the next run.</summary>
internal sealed class WaitList
{
    private readonly List<Entry> _entries = [];
    private bool _closed;

    public void Add(int firstFrame, Action resume) => _entries.Add(new Entry(firstFrame, resume, null));

    public void Add(int firstFrame, PolledWait wait) => _entries.Add(new Entry(firstFrame, null, wait));

    public void Run(int frame)
    {
        var count = _entries.Count;
        var kept = 0;
        for (var index = 0; index < count && !_closed; index++)
        {
            var entry = _entries[index];
            if (frame < entry.FirstFrame || !entry.TryFinish())
            {
                _entries[kept++] = entry;
            }
        }

        _entries.RemoveRange(kept, count - kept);
    }

    public void Close() => _closed = true;

    private readonly record struct Entry(int FirstFrame, Action? Resume, PolledWait? Wait)
    {
        public bool TryFinish()
        {
            if (Wait == null)
            {
                Log.Guard(Resume!);
                return true;
            }

            Wait.Poll();
            return Wait.IsSettled;
        }
    }
}
