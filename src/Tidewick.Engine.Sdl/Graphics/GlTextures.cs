/*
 * Maps each texture to an array of device handles, one per mip level, taken from the store at
 * first use. Bind applies the texture's waiting writes and then binds the level asked for. Freed
 * handles go back to the store, which may hand them out again.
 */
using Silk.NET.OpenGL;
using Tidewick.Engine.Rendering.Devices;
using Texture = Tidewick.Engine.Rendering.Texture;

namespace Tidewick.Engine.Sdl.Graphics;

/// <summary>
/// The device's copies of textures: made at first use, brought up to date at every use. Each mip level is a texture of its own.
/// </summary>
internal sealed class GlTextures(GL gl, GlTextureStore store)
{
    private readonly Dictionary<Texture, uint[]> _copies = [];
    private Texture? _white;

    /// <summary>Returns the handle that it has bound.</summary>
    public uint Bind(TextureLevel source)
    {
        // A source without a texture gets one white pixel, which leaves colours unchanged when
        // multiplied.
        var texture = source.Texture ?? (_white ??= MakeWhite());
        if (!_copies.TryGetValue(texture, out var levels))
        {
            levels = _copies[texture] = CreateLevels(texture);
        }

        while (texture.TryTakeWrite(out var write))
        {
            store.Write(levels[write.MipLevel], write.Area, write.Pixels.Span, texture.Format);
        }

        // Must follow the writes, as each of them binds the level that it changes.
        gl.BindTexture(TextureTarget.Texture2D, levels[source.Level]);
        return levels[source.Level];
    }

    public void FreeDisposed()
    {
        // Free removes entries during this loop, which Dictionary allows without ending the
        // enumeration.
        foreach (var texture in _copies.Keys)
        {
            if (texture.IsDisposed)
            {
                Free(texture);
            }
        }
    }

    public void FreeAll()
    {
        // A new copy starts transparent, so the next use makes a new white texture, whose pixel is
        // written again.
        _white = null;
        foreach (var texture in _copies.Keys)
        {
            Free(texture);
        }
    }

    private static Texture MakeWhite()
    {
        var white = new Texture(1, 1);
        white.Write(new RectInt(0, 0, 1, 1), new byte[] { 255, 255, 255, 255 });
        return white;
    }

    private uint[] CreateLevels(Texture texture) =>
        [.. Enumerable.Range(0, texture.MipLevels).Select(level => store.Take(texture.SizeOf(level), texture.Format))];

    private void Free(Texture texture)
    {
        foreach (var (level, handle) in _copies[texture].Index())
        {
            store.GiveBack(handle, texture.SizeOf(level), texture.Format);
        }

        _copies.Remove(texture);
    }
}
