using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Game.Core.Files;

/// <summary>
/// How <see cref="Persistent"/> puts a file on the disk: whole into a draft beside it, flushed, then moved over the old file in
/// one step, which is flushed too. A process that dies or a power cut at any moment leaves the old file or the new one, whole.
/// It also moves a file aside under another name. Tests stand a failing disk in its place.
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

    /// <summary>Renames a file or a folder in one step. Throws what the disk throws.</summary>
    public virtual void Rename(string path, string target) => Directory.Move(path, target);

    /// <inheritdoc cref="AtomicFile.WriteDraft"/>
    protected virtual void WriteDraft(string draft, ReadOnlySpan<byte> bytes) => AtomicFile.WriteDraft(draft, bytes);

    /// <inheritdoc cref="AtomicFile.Replace"/>
    protected virtual void Replace(string draft, string path) => AtomicFile.Replace(draft, path);
}
