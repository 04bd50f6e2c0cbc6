using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;
using Texture = Tidewick.Engine.Rendering.Texture;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>The device's copies of textures: made at first use, brought up to date at every use.</summary>
internal sealed unsafe class GlTextures(GL gl) : IDisposable
{
    private readonly Dictionary<Texture, uint> _copies = [];
    private Texture? _white;

    /// <summary>Makes a transparent texture and leaves it bound.</summary>
    public static uint Create(GL gl, Vector2Int size, TextureFormat format, int mipLevels)
    {
        var handle = gl.GenTexture();
        var stored = format == TextureFormat.Single ? InternalFormat.R8 : InternalFormat.Rgba8;
        var zeros = NativeMemory.AllocZeroed((nuint)size.X * (nuint)size.Y * 4);
        gl.BindTexture(TextureTarget.Texture2D, handle);
        for (var level = 0; level < mipLevels; level++)
        {
            var (width, height) = ((uint)Math.Max(1, size.X >> level), (uint)Math.Max(1, size.Y >> level));
            gl.TexImage2D(TextureTarget.Texture2D, level, stored, width, height, 0, Layout(format), PixelType.UnsignedByte, zeros);
        }

        NativeMemory.Free(zeros);
        SetSampling(gl, mipLevels);
        return handle;
    }

    /// <summary>None is white.</summary>
    public void Bind(Texture? texture)
    {
        texture ??= _white ??= MakeWhite();
        if (!_copies.TryGetValue(texture, out var handle))
        {
            handle = Create(gl, new Vector2Int(texture.Width, texture.Height), texture.Format, texture.MipLevels);
            _copies.Add(texture, handle);
        }

        gl.BindTexture(TextureTarget.Texture2D, handle);
        while (texture.TryTakeWrite(out var write))
        {
            Apply(write, texture);
        }
    }

    public void FreeDisposed()
    {
        foreach (var (texture, handle) in _copies)
        {
            if (texture.IsDisposed)
            {
                gl.DeleteTexture(handle);
                _copies.Remove(texture);
            }
        }
    }

    public void Dispose()
    {
        gl.DeleteTextures([.. _copies.Values]);
        _copies.Clear();
        _white = null;
    }

    private static PixelFormat Layout(TextureFormat format) => format == TextureFormat.Single ? PixelFormat.Red : PixelFormat.Rgba;

    private static void SetSampling(GL gl, int mipLevels)
    {
        var shrinking = mipLevels > 1 ? GLEnum.LinearMipmapNearest : GLEnum.Linear;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)shrinking);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, mipLevels - 1);
    }

    private static Texture MakeWhite()
    {
        var white = new Texture(1, 1);
        white.Write(new RectInt(0, 0, 1, 1), new byte[] { 255, 255, 255, 255 });
        return white;
    }

    private void Apply(TextureWrite write, Texture texture)
    {
        var (level, (x, y, width, height), pixels) = write;
        var layout = Layout(texture.Format);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexSubImage2D(TextureTarget.Texture2D, level, x, y, (uint)width, (uint)height, layout, PixelType.UnsignedByte, pixels.Span);
    }
}
