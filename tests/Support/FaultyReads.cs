using Tidewick.Game.Core.Files;

namespace Tidewick.Tests.Support;

/// <summary>Stands in for the game's disk while it lives: one on which reading a file fails, for a while or for good.</summary>
public sealed class FaultyReads : DiskReader, IDisposable
{
    private readonly DiskReader _previous = Current;
    private readonly string _name;

    /// <param name="name">The name of the file whose reads fail, in any folder.</param>
    public FaultyReads(string name)
    {
        _name = name;
        Current = this;
    }

    /// <summary>How many of the next reads of the file fail.</summary>
    public int Failures { get; set; }

    /// <summary>The reads of the file, those that failed among them.</summary>
    public int Reads { get; private set; }

    public void Dispose() => Current = _previous;

    public override string ReadText(string path) => Fail(path) ? throw new IOException("Input/output error") : base.ReadText(path);

    public override byte[] ReadBytes(string path) => Fail(path) ? throw new IOException("Input/output error") : base.ReadBytes(path);

    private bool Fail(string path)
    {
        if (Path.GetFileName(path) != _name)
        {
            return false;
        }

        Reads++;
        if (Failures <= 0)
        {
            return false;
        }

        Failures--;
        return true;
    }
}
