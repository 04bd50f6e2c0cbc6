using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Components.Shaping;

/// <summary>Slants every glyph about the middle of its baseline; a positive angle leans the tops to the right.</summary>
public sealed class TextSkew : TextShaper
{
    private float _shapedAngle;

    [Serialized] public float Angle { get; set; }

    protected override void OnUpdate()
    {
        if (!Scalar.Approximately(Angle, _shapedAngle))
        {
            MarkDirty();
        }
    }

    protected override void Shape(Label label, Span<GlyphQuad> glyphs)
    {
        _shapedAngle = Angle;
        var slant = MathF.Tan(float.DegreesToRadians(Angle));
        foreach (ref var glyph in glyphs)
        {
            var origin = new Vector2((glyph.BottomLeft.X + glyph.TopRight.X) / 2, glyph.Baseline);
            glyph.Transform(Matrix3x2.CreateTranslation(-origin) * new Matrix3x2(1, 0, slant, 1, 0, 0)
                * Matrix3x2.CreateTranslation(origin));
        }
    }
}
