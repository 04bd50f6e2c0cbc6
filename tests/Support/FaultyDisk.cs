using Tidewick.Game.Core.Files;

namespace Tidewick.Tests.Support;

/// <summary>Where a write is cut short, as if the process had died there.</summary>
public enum WriteCrash
{
    None,

    /// <summary>Half of the draft is on the disk.</summary>
    InDraft,

    /// <summary>The draft is whole and flushed, and the old file is still in place.</summary>
    BeforeReplace,

    /// <summary>The new file is in place.</summary>
    AfterReplace,
}

/// <summary>Stands in for the game's disk while it lives: one that fills up, dies in a write, or holds writes back.</summary>
public sealed class FaultyDisk : DiskWriter, IDisposable
{
    private readonly DiskWriter _previous = Current;

    public FaultyDisk() => Current = this;

    /// <summary>The exception of a process that dies: nothing that the game catches should outlive it.</summary>
    public sealed class Died() : Exception("The process died in a write.");

    public bool Full { get; set; }

    public WriteCrash Crash { get; set; }

    /// <summary>Blocks every write until it is set.</summary>
    public ManualResetEventSlim Open { get; } = new(initialState: true);

    /// <summary>How often the process died in a write.</summary>
    public int Deaths { get; private set; }

    /// <summary>The writes that reached the disk whole.</summary>
    public int Writes { get; private set; }

    public void Dispose()
    {
        Current = _previous;
        Open.Set();
        Open.Dispose();
    }

    private Died Die()
    {
        Deaths++;
        return new Died();
    }

    protected override void WriteDraft(string draft, ReadOnlySpan<byte> bytes)
    {
        Open.Wait();
        if (Full)
        {
            throw new IOException("No space left on device");
        }

        if (Crash == WriteCrash.InDraft)
        {
            File.WriteAllBytes(draft, bytes[..(bytes.Length / 2)].ToArray());
            throw Die();
        }

        base.WriteDraft(draft, bytes);
        if (Crash == WriteCrash.BeforeReplace)
        {
            throw Die();
        }
    }

    protected override void Replace(string draft, string path)
    {
        base.Replace(draft, path);
        Writes++;
        if (Crash == WriteCrash.AfterReplace)
        {
            throw Die();
        }
    }
}
