using Microsoft.Win32.SafeHandles;
using Tidewick.Engine.Platform.Storage;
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
public sealed class FaultyDisk : DiskWriter, IDiskFlush, IDisposable
{
    private const int IOError = 5;

    private readonly DiskWriter _previous = Current;
    private readonly IDiskFlush _flush = DiskFlush.Calls;

    public FaultyDisk()
    {
        Current = this;
        DiskFlush.Calls = this;
    }

    /// <summary>The exception of a process that dies: nothing that the game catches should outlive it.</summary>
    public sealed class Died() : Exception("The process died in a write.");

    public bool Full { get; set; }

    /// <summary>The disk takes the bytes of a file, but fails to flush them, as a dying one does.</summary>
    public bool FlushFails { get; set; }

    public WriteCrash Crash { get; set; }

    /// <summary>The folder refuses to rename a file, as one that this user may not change does. Drafts still replace files.</summary>
    public bool RenamesRefused { get; set; }

    /// <summary>The name of the one file whose writes go wrong; by default every file's do.</summary>
    public string? Only { get; set; }

    /// <summary>Blocks every write until it is set.</summary>
    public ManualResetEventSlim Open { get; } = new(initialState: true);

    /// <summary>How often the process died in a write.</summary>
    public int Deaths { get; private set; }

    /// <summary>The writes that reached the disk whole.</summary>
    public int Writes { get; private set; }

    /// <summary>Told of each file put in place, on the writing thread, before the next write begins.</summary>
    public Action<string>? Replaced { get; set; }

    public void Dispose()
    {
        Current = _previous;
        DiskFlush.Calls = _flush;
        Open.Set();
        Open.Dispose();
    }

    private bool Affects(string draft) => Only == null || Path.GetFileName(draft) == DraftOf(Only);

    int IDiskFlush.File(SafeFileHandle file) => FlushFails ? IOError : _flush.File(file);

    int IDiskFlush.Folder(string path) => _flush.Folder(path);

    private Died Die()
    {
        Deaths++;
        return new Died();
    }

    public override void Rename(string path, string target)
    {
        if (RenamesRefused && (Only == null || Path.GetFileName(path) == Only))
        {
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }

        base.Rename(path, target);
    }

    protected override void WriteDraft(string draft, ReadOnlySpan<byte> bytes)
    {
        Open.Wait();
        if (!Affects(draft))
        {
            base.WriteDraft(draft, bytes);
            return;
        }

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
        Replaced?.Invoke(path);
        Writes++;
        if (Crash == WriteCrash.AfterReplace && Affects(draft))
        {
            throw Die();
        }
    }
}
