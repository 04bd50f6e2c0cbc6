using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Tests.Engine.Text;

/// <summary>The game's own fonts and text settings, and a canvas to put labels on.</summary>
public abstract class LabelTest : EngineTest
{
    protected LabelTest()
        : base(realContent: true)
    {
        // At this height one unit of the canvas is one pixel.
        Host.ScreenSize = new Vector2Int(1440, 1080);
        Root = SceneObject.CreateRect("Canvas").AddComponent<Canvas>().RectTransform;
    }

    protected RectTransform Root { get; }

    protected static Vector2Int PixelOf(Component component, Vector2 local)
    {
        var point = component.Transform.TransformPoint(local.WithZ(0));
        return new Vector2Int((int)point.X, (int)point.Y);
    }

    /// <summary>The characters of each line, from left to right, without blanks.</summary>
    protected static string ShownBy(Label label)
    {
        var plain = label.PlainText;
        var lines = label.Glyphs.ToArray().Where(glyph => glyph.IsVisible).GroupBy(glyph => glyph.Baseline);
        return string.Join('|', lines.Select(line => string.Concat(line.DistinctBy(glyph => glyph.CharacterIndex)
            .Select(glyph => plain[glyph.CharacterIndex]))));
    }

    protected Label Show(string text, float width = 1000, float height = 400)
    {
        var label = SceneObject.CreateRect("Label", Root).AddComponent(new Label { Text = text, FontSize = 40 });
        label.RectTransform.SizeDelta = new Vector2(width, height);
        return label;
    }

    protected bool SystemCanDraw(char character) =>
        Show(character.ToString()).Arranged.GlyphOf(0).Face != Show("?").Arranged.GlyphOf(0).Face;
}
