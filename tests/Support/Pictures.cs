using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tests.Support;

/// <summary>Lets a test look at what a headless engine shows. OpenGL starts only when the first picture is taken.</summary>
public static class Pictures
{
    /// <summary>The screen as it stands. Step a frame first if layout or animation must catch up.</summary>
    public static Picture Take()
    {
        ((HeadlessHost)GameEngine.Current.Host).Pictures ??= () => OffscreenGraphics.Shared;
        return GameEngine.Current.Rendering.Capture();
    }

    /// <summary>Asserts the colour of a pixel, counted from the bottom left.</summary>
    public static void AssertPixel(this Picture picture, int x, int y, Color expected, float tolerance = 0.02f)
    {
        var actual = picture[x, y];
        var distance = Vector3.Distance(actual.ToVector4().AsVector3(), expected.ToVector4().AsVector3());
        Assert.True(distance <= tolerance, $"Expected {expected} at ({x}, {y}) but found {actual}.");
    }

    /// <summary>A sprite with its pivot in the middle, made of square blocks of colour given as rows from the top.</summary>
    public static Sprite Blocks(int pixelsPerBlock, params Color[][] rows)
    {
        var texture = new Texture(rows[0].Length * pixelsPerBlock, rows.Length * pixelsPerBlock);
        var area = new RectInt(0, 0, texture.Width, texture.Height);
        var colors = area.Cells().Select(pixel => rows[^(1 + (pixel.Y / pixelsPerBlock))][pixel.X / pixelsPerBlock]);
        var channels = colors.SelectMany(color => new[] { color.R * color.A, color.G * color.A, color.B * color.A, color.A });
        texture.Write(area, channels.Select(channel => (byte)MathF.Round(channel * 255)).ToArray());
        return new TextureSprite(texture);
    }
}
