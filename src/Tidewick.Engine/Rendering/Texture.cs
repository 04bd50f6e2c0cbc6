namespace Tidewick.Engine.Rendering;

public enum TextureFormat
{
    /// <summary>Four bytes a pixel, colour premultiplied by alpha.</summary>
    Rgba,

    /// <summary>One byte a pixel, which shaders read from the red channel.</summary>
    Single,
}

/// <summary>Pixels on their way to a texture. Rows are tightly packed; the first lands on row <c>Area.Y</c>.</summary>
public readonly record struct TextureWrite(int MipLevel, RectInt Area, ReadOnlyMemory<byte> Pixels);

/// <summary>
/// An image for the graphics device, transparent until written to. It keeps no pixels itself: writes wait here until the
/// device next draws with it, so textures work the same without a device. Row 0 lies at v = 0.
/// </summary>
public sealed class Texture(int width, int height, TextureFormat format = TextureFormat.Rgba, int mipLevels = 1) : IDisposable
{
    private readonly Queue<TextureWrite> _writes = new();

    public int Width => width;

    public int Height => height;

    public TextureFormat Format => format;

    public int MipLevels => mipLevels;

    public int BytesPerPixel => format == TextureFormat.Single ? 1 : 4;

    /// <summary>Tells the device that it may free its copy.</summary>
    public bool IsDisposed { get; private set; }

    public Vector2Int SizeOf(int mipLevel) => new(Math.Max(1, width >> mipLevel), Math.Max(1, height >> mipLevel));

    /// <summary>The pixels are not copied: leave them as they are.</summary>
    public void Write(RectInt area, ReadOnlyMemory<byte> pixels, int mipLevel = 0)
    {
        // Left to the device, these would spoil a whole frame, or make the driver read past the end.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)mipLevel, (uint)mipLevels, nameof(mipLevel));
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, area.Width * area.Height * BytesPerPixel, nameof(pixels));
        _writes.Enqueue(new TextureWrite(mipLevel, area, pixels));
    }

    public bool TryTakeWrite(out TextureWrite write) => _writes.TryDequeue(out write);

    public void Dispose()
    {
        IsDisposed = true;
        _writes.Clear();
    }
}
