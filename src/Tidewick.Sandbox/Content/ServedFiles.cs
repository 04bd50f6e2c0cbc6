namespace Tidewick.Sandbox.Content;

/// <summary>
/// The content host's files in memory, so that a call costs one look at the file's size and time and no reading. A file
/// written again, by the packer or a test, is read again at its next call.
/// </summary>
/// <remarks>Safe on any thread.</remarks>
internal sealed class ServedFiles
{
    // Packed campaigns are small; a folder that grows past this is read from the disk, as before.
    private const long MostBytesKept = 64L << 20;

    // The system stamps a file's time from a coarse clock: two writes within one of its ticks look alike.
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, (DateTime Written, byte[] Bytes)> _kept = new(StringComparer.Ordinal);
    private long _bytesKept;

    /// <summary>The file's bytes; none when it does not exist.</summary>
    public byte[]? Read(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }

        lock (_kept)
        {
            if (_kept.TryGetValue(path, out var known) && known.Written == file.LastWriteTimeUtc && known.Bytes.Length == file.Length
                && DateTime.UtcNow - known.Written > Settled)
            {
                return known.Bytes;
            }
        }

        var bytes = File.ReadAllBytes(path);
        Keep(path, file.LastWriteTimeUtc, bytes);
        return bytes;
    }

    private void Keep(string path, DateTime written, byte[] bytes)
    {
        lock (_kept)
        {
            if (_kept.Remove(path, out var earlier))
            {
                _bytesKept -= earlier.Bytes.Length;
            }

            if (_bytesKept + bytes.Length > MostBytesKept)
            {
                _kept.Clear();
                _bytesKept = 0;
            }

            _kept[path] = (written, bytes);
            _bytesKept += bytes.Length;
        }
    }
}
