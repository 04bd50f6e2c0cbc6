using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;
using Texture = Tidewick.Engine.Rendering.Texture;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>
/// The device's copies of textures: made at first use, brought up to date at every use. Each mip level is a texture of its own.
/// </summary>
internal sealed unsafe class GlTextures(GL gl) : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly Dictionary<Texture, uint[]> _copies = [];
    private Texture? _white;

    /// <summary>Makes a transparent texture and leaves it bound.</summary>
    public static uint Create(GL gl, Vector2Int size, TextureFormat format)
    {
        // Not blue first: without a stencil, that sends some software drivers down a faster path that draws wrong colours.
        var (stored, layout) = format == TextureFormat.Single
            ? (InternalFormat.R8, PixelFormat.Red)
            : (InternalFormat.Rgba8, PixelFormat.Rgba);
        var handle = gl.GenTexture();
        var zeros = NativeMemory.AllocZeroed((nuint)size.X * (nuint)size.Y * 4);
        gl.BindTexture(Flat, handle);
        gl.TexImage2D(Flat, 0, stored, (uint)size.X, (uint)size.Y, 0, layout, PixelType.UnsignedByte, zeros);
        NativeMemory.Free(zeros);

        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(Flat, TextureParameterName.TextureMaxLevel, 0);
        return handle;
    }

    /// <summary>Returns the handle that it has bound.</summary>
    public uint Bind(TextureLevel source)
    {
        var texture = source.Texture ?? (_white ??= MakeWhite());
        if (!_copies.TryGetValue(texture, out var levels))
        {
            levels = _copies[texture] = CreateLevels(texture);
        }

        while (texture.TryTakeWrite(out var write))
        {
            gl.BindTexture(Flat, levels[write.MipLevel]);
            Apply(write.Area, write.Pixels.Span, texture.Format);
        }

        gl.BindTexture(Flat, levels[source.Level]);
        return levels[source.Level];
    }

    public void FreeDisposed()
    {
        foreach (var (texture, levels) in _copies)
        {
            if (texture.IsDisposed)
            {
                gl.DeleteTextures(levels);
                _copies.Remove(texture);
            }
        }
    }

    public void Dispose()
    {
        gl.DeleteTextures([.. _copies.Values.SelectMany(levels => levels)]);
        _copies.Clear();
        _white = null;
    }

    private static Texture MakeWhite()
    {
        var white = new Texture(1, 1);
        white.Write(new RectInt(0, 0, 1, 1), new byte[] { 255, 255, 255, 255 });
        return white;
    }

    private uint[] CreateLevels(Texture texture) =>
    [
        .. Enumerable.Range(0, texture.MipLevels)
            .Select(level => new Vector2Int(Math.Max(1, texture.Width >> level), Math.Max(1, texture.Height >> level)))
            .Select(size => Create(gl, size, texture.Format)),
    ];

    private void Apply(RectInt area, ReadOnlySpan<byte> pixels, TextureFormat format)
    {
        var (layout, bytes) = format == TextureFormat.Single ? (PixelFormat.Red, 1) : (PixelFormat.Rgba, 4);

        // The driver would read past the end.
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, area.Width * area.Height * bytes);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexSubImage2D(Flat, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height, layout, PixelType.UnsignedByte, pixels);
    }
}
