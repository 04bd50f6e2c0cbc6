using System.IO.Compression;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>
/// Keeps rasterised drawings on disk under the hash of their source. Safe on any thread. The cache only saves time: a
/// damaged entry is made again, and a folder that cannot be written is done without.
/// </summary>
internal sealed class ArtCache(string folder)
{
    // Part of every file name: raise it when the same drawing would be rasterised or stored differently.
    private const int Format = 1;

    public ArtImage Get(SvgDrawing drawing, Vector2Int size) => TryRead(PathOf(drawing, size), size) ?? Make(drawing, size);

    /// <summary>Makes the entry if there is none, without keeping the pixels in memory.</summary>
    public void Warm(SvgDrawing drawing, Vector2Int size)
    {
        if (!File.Exists(PathOf(drawing, size)))
        {
            Make(drawing, size);
        }
    }

    private static ArtImage? TryRead(string path, Vector2Int size)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var image = new ArtImage(size);
            using var stream = new ZLibStream(File.OpenRead(path), CompressionMode.Decompress);
            stream.ReadExactly(image.Bytes);

            // Reading on to the end is what verifies the checksum.
            return stream.ReadByte() < 0 ? image : null;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"[Art] Rebuilding the cached {Path.GetFileName(path)}: {exception.Message}");
            return null;
        }
    }

    private ArtImage Make(SvgDrawing drawing, Vector2Int size)
    {
        var image = drawing.Rasterise(size);
        var draft = Path.Combine(folder, Path.GetRandomFileName());
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new ZLibStream(File.Create(draft), CompressionLevel.Fastest))
            {
                stream.Write(image.Bytes);
            }

            File.Move(draft, PathOf(drawing, size), overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"[Art] Not cached: {exception.Message}");
            Forget(draft);
        }

        return image;
    }

    // A draft that a full disk cut short is of no use to anyone.
    private static void Forget(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"[Art] The draft {Path.GetFileName(draft)} stays: {exception.Message}");
        }
    }

    private string PathOf(SvgDrawing drawing, Vector2Int size) =>
        Path.Combine(folder, $"{drawing.Hash}-{size.X}x{size.Y}.v{Format}");
}
