using SkiaSharp;

namespace Tidewick.Engine.Rendering;

/// <summary>A copy of the screen.</summary>
/// <param name="pixels">Red, green, blue and an unused byte for each pixel, the bottom row first.</param>
public sealed class Picture(Vector2Int size, byte[] pixels)
{
    public Vector2Int Size => size;

    /// <summary>The pixel at a screen point, counted from the bottom left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Row(y).Slice(x * 4, 4);
            return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f);
        }
    }

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(size.X, size.Y, SKColorType.Rgb888x, SKAlphaType.Opaque);
        for (var y = 0; y < size.Y; y++)
        {
            Row(y).CopyTo(bitmap.GetPixelSpan()[((size.Y - 1 - y) * bitmap.RowBytes)..]);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Writes a PNG file, with the folders above it.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, ToPng());
    }

    private ReadOnlySpan<byte> Row(int y) => pixels.AsSpan(y * size.X * 4, size.X * 4);
}
