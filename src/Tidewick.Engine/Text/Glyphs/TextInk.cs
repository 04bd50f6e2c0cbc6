namespace Tidewick.Engine.Text.Glyphs;

/// <summary>The colours and effects that a text's mesh is built with. Lengths are in ems.</summary>
internal readonly record struct TextInk(Color Face, Color Outline, float OutlineWidth, Color Shadow, Vector2 ShadowOffset)
{
    /// <summary>The same ink with its outline and shadow in another hue, each as opaque as it was.</summary>
    public TextInk WithBacking(Color color) =>
        this with { Outline = color.WithAlpha(Outline.A), Shadow = color.WithAlpha(Shadow.A) };
}
