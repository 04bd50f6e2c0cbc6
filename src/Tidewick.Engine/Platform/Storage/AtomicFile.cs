namespace Tidewick.Engine.Platform.Storage;

/// <summary>Writes files so that a crash or a power cut leaves the old content or the new, never a part of it.</summary>
public static class AtomicFile
{
    /// <summary>Also makes the folders above the file.</summary>
    /// <exception cref="IOException">The disk refused. The old file stays, unless only the rename's flush failed.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var file = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var draft = file + ".tmp";
        WriteDraft(draft, bytes);
        Replace(draft, file);
    }

    /// <summary>
    /// Replaces any earlier draft, and returns once the bytes are on the disk and not merely in its cache. A draft that the disk
    /// refuses is deleted, so that a full disk is not left fuller.
    /// </summary>
    public static void WriteDraft(string draft, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var stream = File.Create(draft);
            stream.Write(bytes);
            DiskFlush.File(stream);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Forget(draft);
            throw;
        }
    }

    /// <summary>
    /// One rename that overwrites, flushed with its folder, so that a power cut after the return cannot bring the old file
    /// back. Deleting the old file first would leave, for a moment, nothing but the draft, which no load reads.
    /// </summary>
    public static void Replace(string draft, string path)
    {
        File.Move(draft, path, overwrite: true);
        DiskFlush.Folder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>True for the errors that a full, locked or forbidden disk raises.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void Forget(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            // The next write replaces it, and no load reads it.
        }
    }
}
