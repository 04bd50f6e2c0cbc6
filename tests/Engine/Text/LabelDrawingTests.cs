/*
 * Checks labels by the pixels they paint, and by how much work and memory that takes. Tests lay
 * out a label, take a picture, and compare pixels found from glyph positions, so they don't depend
 * on the font's exact measures. Others read the count of the glyph atlas or the thread's allocated
 * bytes to show that glyphs are made late, ahead of need, or only where seen.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;

namespace Tidewick.Tests.Engine.Text;

public sealed class LabelDrawingTests : LabelTest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    [Fact]
    public void OutlinesLieBehindAllFacesAndVanishWithTransparentText()
    {
        var label = Show("I<color=#00FF00>I</color> <color=#00000000>I</color>");
        (label.FontSize, label.LetterSpacing, label.Outline, label.Shadow) = (200, -0.15f, Red, Blue);
        // Both measures scale with the font size of 200: the shadow falls 20 units, and the
        // spacing of -0.15 pulls letters 30 units closer, so one letter's outline reaches its
        // neighbour's face.
        label.ShadowOffset = new Vector2(0, -0.1f);
        Step();
        // Layout alone makes no glyph images; they wait until something is drawn.
        Assert.Equal(0, Engine.Text.Atlas.Count);

        var picture = Pictures.Take();
        var (first, second, hidden) = (label.Glyphs[0], label.Glyphs[1], label.Glyphs[2]);
        var background = picture[0, 0];
        AssertAt(picture, label, first.TopRight - new Vector2(3), Color.White);
        AssertAt(picture, label, second.Center, Green);
        // The outline reaches past 18 units but not 22. The point at (-17, 17) is about 24 away
        // from the corner, so it stays bare only if outlines are rounded. The point 30 below is
        // beyond the outline, yet within the shadow, which is outlined too and lies 20 lower.
        AssertAt(picture, label, first.TopLeft + new Vector2(-18, -10), Red);
        AssertAt(picture, label, first.TopLeft + new Vector2(-22, -10), background);
        AssertAt(picture, label, first.TopLeft + new Vector2(-17, 17), background);
        AssertAt(picture, label, first.BottomLeft + new Vector2(5, -30), Blue);
        AssertAt(picture, label, hidden.Center, background);
    }

    [Fact]
    public void ThePictureFollowsColourLookAndMovedGlyphs()
    {
        var label = Show("I<sprite name=coin>");
        label.FontSize = 200;
        Step();
        var coin = PixelOf(label, label.Glyphs[1].Center);
        var before = Pictures.Take();
        Assert.NotEqual(before[0, 0], before[coin.X, coin.Y]);

        (label.Color, label.Look) = (Blue, new TextLook { Outline = Green });
        label.EditGlyphs()[0].Transform(Matrix3x2.CreateTranslation(0, 300));
        var after = Pictures.Take();
        AssertAt(after, label, label.Glyphs[0].Center, Blue);
        AssertAt(after, label, label.Glyphs[0].TopLeft + new Vector2(-5), Green);
        // The label's colour must not tint the sprite, and moving the letter must not move it.
        after.AssertPixel(coin.X, coin.Y, before[coin.X, coin.Y]);
    }

    [Fact]
    public void ATextThatCountsFindsEveryDigitMadeWhenItShowsItsFirst()
    {
        var label = Show("0");
        Pictures.Take();
        var made = Engine.Text.Atlas.Count;

        label.Text = "1234567890";
        Pictures.Take();

        Assert.Equal(made, Engine.Text.Atlas.Count);
    }

    [Fact]
    public void ATextThatChangesIsSetAgainWithoutGarbage()
    {
        // This first text holds all characters used later and is longer than any of them, so
        // glyphs and buffers exist before the measuring starts.
        var label = Show("0123456789:");
        _ = label.Glyphs;
        string[] texts = ["00:01", "00:02", "12:34"];

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            label.Text = text;
            _ = label.Glyphs;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALongTextIsBuiltOnlyAroundWhatIsSeen()
    {
        var label = Show(string.Concat(Enumerable.Repeat("I\n", 2000)) + "T");
        label.VerticalAlignment = VerticalTextAlignment.Top;
        Step();
        AssertAt(Pictures.Take(), label, label.Glyphs[0].Center, Color.White);
        Assert.Equal(1, Engine.Text.Atlas.Count);

        // Shifts the label so that its last glyph lands in the middle of the canvas.
        label.RectTransform.AnchoredPosition = -label.Glyphs[^1].Center;
        AssertAt(Pictures.Take(), label, label.Glyphs[^1].Center, Color.White);
    }

    [Fact]
    public void AWorldLabelNeedsNoCanvasAndCountsInPixelsOfArt()
    {
        // The orthographic size is half the view's height. 540 pixels of art on a screen 1080 high
        // make one pixel of art one screen pixel, so a glyph's offset can be added to the centre
        // at 720.
        SceneObject.Create("Camera").AddComponent(new Camera { OrthographicSize = 540 / Sprite.PixelsPerUnit });
        var label = SceneObject.CreateRect("Price").AddComponent(new Label { Text = "I      I", FontSize = 100, Wrap = false });
        label.SceneObject.AddComponent<WorldLabel>();
        Step();

        var offset = (int)label.Glyphs[1].Center.X;
        Pictures.Take().AssertPixel(720 + offset, 540, Color.White);
        label.Enabled = false;
        Assert.NotEqual(Color.White, Pictures.Take()[720 + offset, 540]);
    }

    private static void AssertAt(Picture picture, Label label, Vector2 local, Color expected)
    {
        var pixel = PixelOf(label, local);
        picture.AssertPixel(pixel.X, pixel.Y, expected);
    }
}
