namespace Tidewick.Game.Core.Files;

/// <summary>How <see cref="Persistent"/> reads a file. Tests stand a failing disk in its place.</summary>
public class DiskReader
{
    private static readonly DiskReader Default = new();

    static DiskReader() => Statics.OnReset(() => Current = Default);

    /// <summary>The reader of every load. Any thread may load, so replace it only while nothing is being read.</summary>
    public static DiskReader Current { get; set; } = Default;

    /// <summary>Throws what the disk throws.</summary>
    public virtual string ReadText(string path) => File.ReadAllText(path);

    /// <inheritdoc cref="ReadText"/>
    public virtual byte[] ReadBytes(string path) => File.ReadAllBytes(path);
}
