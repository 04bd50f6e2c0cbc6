using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>
/// Makes and frees textures, and keeps a few atlas pages in stock, each with its mip levels: software OpenGL needs several
/// frames' time to get that much fresh memory. The first stock is cleared as the device is made, before any frame, so that
/// the first pages of a game cost their first frames nothing.
/// </summary>
internal sealed unsafe class GlTextureStore : IDisposable
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    // An atlas page and its mip levels, each a texture of its own. Stocking the page alone left a new page's smaller levels
    // to be made and cleared in the frame that first drew from it, a good part of the published game's longest frame.
    private const int PageLevels = 3;

    private static readonly Vector2Int PageSize = new(2048, 2048);
    private static readonly byte[] Zeros = new byte[256 * 1024];

    private readonly GL _gl;
    private readonly int _pagesToStock;
    private readonly Stack<(uint Handle, bool IsClear)>[] _levels = [.. Enumerable.Range(0, PageLevels).Select(_ => new Stack<(uint, bool)>())];

    public GlTextureStore(GL gl, int pagesToStock)
    {
        _gl = gl;
        _pagesToStock = pagesToStock;
        for (var level = 0; level < PageLevels; level++)
        {
            var size = LevelSize(level);
            while (_levels[level].Count < pagesToStock)
            {
                var page = Allocate(gl, size, TextureFormat.Rgba);
                Clear(page, size, TextureFormat.Rgba);
                _levels[level].Push((page, IsClear: true));
            }
        }
    }

    /// <summary>Makes a texture whose pixels are undefined, and leaves it bound.</summary>
    public static uint Allocate(GL gl, Vector2Int size, TextureFormat format)
    {
        // Not blue first: without a stencil, that sends some software drivers down a faster path that draws wrong colours.
        var stored = format == TextureFormat.Single ? InternalFormat.R8 : InternalFormat.Rgba8;
        var handle = gl.GenTexture();
        gl.BindTexture(Flat, handle);
        gl.TexImage2D(Flat, 0, stored, (uint)size.X, (uint)size.Y, 0, LayoutOf(format), PixelType.UnsignedByte, null);
        gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(Flat, TextureParameterName.TextureMaxLevel, 0);
        return handle;
    }

    /// <summary>A transparent texture.</summary>
    public uint Take(Vector2Int size, TextureFormat format)
    {
        if (StockOf(size, format) is { } stock && stock.TryPop(out var page))
        {
            if (!page.IsClear)
            {
                Clear(page.Handle, size, format);
            }

            return page.Handle;
        }

        var handle = Allocate(_gl, size, format);
        Clear(handle, size, format);
        return handle;
    }

    public void GiveBack(uint handle, Vector2Int size, TextureFormat format)
    {
        if (StockOf(size, format) is { } stock && stock.Count < _pagesToStock)
        {
            stock.Push((handle, IsClear: false));
        }
        else
        {
            _gl.DeleteTexture(handle);
        }
    }

    public void Write(uint handle, RectInt area, ReadOnlySpan<byte> pixels, TextureFormat format)
    {
        var (width, height) = ((uint)area.Width, (uint)area.Height);
        _gl.BindTexture(Flat, handle);
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        _gl.TexSubImage2D(Flat, 0, area.X, area.Y, width, height, LayoutOf(format), PixelType.UnsignedByte, pixels);
    }

    public void Dispose()
    {
        foreach (var stock in _levels)
        {
            while (stock.TryPop(out var page))
            {
                _gl.DeleteTexture(page.Handle);
            }
        }
    }

    private void Clear(uint handle, Vector2Int size, TextureFormat format)
    {
        var rows = Zeros.Length / (size.X * sizeof(uint));
        for (var y = 0; y < size.Y; y += rows)
        {
            Write(handle, new RectInt(0, y, size.X, Math.Min(rows, size.Y - y)), Zeros, format);
        }
    }

    private static Vector2Int LevelSize(int level) => new(PageSize.X >> level, PageSize.Y >> level);

    private Stack<(uint Handle, bool IsClear)>? StockOf(Vector2Int size, TextureFormat format)
    {
        for (var level = 0; level < PageLevels && format == TextureFormat.Rgba; level++)
        {
            if (size == LevelSize(level))
            {
                return _levels[level];
            }
        }

        return null;
    }

    private static PixelFormat LayoutOf(TextureFormat format) =>
        format == TextureFormat.Single ? PixelFormat.Red : PixelFormat.Rgba;
}
