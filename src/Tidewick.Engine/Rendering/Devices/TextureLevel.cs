using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Rendering.Devices;

/// <summary>
/// One mip level of a texture; the default is plain white. In a flat world a level can be chosen for a whole shape, which
/// spares software OpenGL working it out for every pixel.
/// </summary>
public readonly record struct TextureLevel(Texture? Texture, int Level = 0)
{
    /// <summary>The smallest level that still has a texel for every pixel of the screen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static TextureLevel For(Sprite sprite, in TextureRegion region, float magnification)
    {
        var texture = region.Texture;
        var texelsPerPixel = Math.Abs(region.Uv.Width) * texture.Width / (sprite.Size.X * magnification);
        return new TextureLevel(texture, texelsPerPixel < 2 ? 0 : Math.Min(MathF.ILogB(texelsPerPixel), texture.MipLevels - 1));
    }
}
