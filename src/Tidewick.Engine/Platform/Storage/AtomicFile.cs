namespace Tidewick.Engine.Platform.Storage;

/// <summary>Writes files so that a crash or a power cut leaves the old content or the new, never a part of it.</summary>
public static class AtomicFile
{
    /// <summary>Also makes the folders above the file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".tmp";
        using (var stream = File.Create(draft))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>True for the errors that a full, locked or forbidden disk raises.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
