namespace Tidewick.Game.Core.Files;

/// <summary>
/// How <see cref="Persistent"/> puts a file on the disk: whole into a draft beside it, flushed, then moved over the old file in
/// one step. A process that dies at any moment leaves the old file or the new one, whole. Tests stand a failing disk in its
/// place.
/// </summary>
public class DiskWriter
{
    private static readonly DiskWriter Default = new();

    static DiskWriter() => Statics.OnReset(() => Current = Default);

    /// <summary>The writer of every save. Any thread may save, so replace it only while nothing is being written.</summary>
    public static DiskWriter Current { get; set; } = Default;

    /// <summary>The name of the draft of a file.</summary>
    public static string DraftOf(string path) => path + ".tmp";

    /// <summary>Makes the folders above the file. Throws what the disk throws.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = DraftOf(path);
        WriteDraft(draft, bytes);
        Replace(draft, path);
    }

    /// <summary>Replaces any earlier draft, and returns once the bytes are on the disk and not merely in its cache.</summary>
    protected virtual void WriteDraft(string draft, ReadOnlySpan<byte> bytes)
    {
        using var stream = File.Create(draft);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// One rename that overwrites. Deleting the old file first would leave, for a moment, nothing but the draft, which no
    /// load reads.
    /// </summary>
    protected virtual void Replace(string draft, string path) => File.Move(draft, path, overwrite: true);
}
