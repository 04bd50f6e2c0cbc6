using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Components.Shaping;

/// <summary>
/// Lifts and tilts each glyph along a curve drawn across the width of the label's rectangle, so that a title can arch or
/// wave. The curve runs from 0 at the left edge to 1 at the right; <see cref="Scale"/> is its height.
/// </summary>
public sealed class TextCurve : TextShaper
{
    private const float TangentStep = 0.0001f;

    private float _lastScale;

    [Serialized] public Curve Curve { get; set; } = new(new CurveKey(0, 0), new CurveKey(0.5f, 0.5f), new CurveKey(1, 0));

    [Serialized] public float Scale { get; set; } = 10;

    /// <summary>The curve of the last bending, for whoever animates it to compare against.</summary>
    public Curve? CurveCache { get; private set; }

    /// <summary>The scale of the last bending.</summary>
    public float ScaleCache { get; private set; }

    protected override void OnStart()
    {
        // Outside its keys the curve holds their values, so a glyph past an edge keeps the edge's height.
        Curve = Curve.WithWrap(Wrap.Clamp, Wrap.Clamp);
        TakeCaches();
    }

    protected override void OnUpdate()
    {
        if (!Scalar.Approximately(Scale, _lastScale))
        {
            _lastScale = Scale;
            MarkDirty();
        }
        else if (CurveCache is { } cache && !Curve.Keys.SequenceEqual(cache.Keys))
        {
            MarkDirty();
        }
    }

    protected override void Shape(Label label, Span<GlyphQuad> glyphs)
    {
        TakeCaches();
        var rect = label.RectTransform.Rect;
        var width = rect.Width;
        if (width <= 0)
        {
            return;
        }

        foreach (ref var glyph in glyphs)
        {
            var middle = (glyph.BottomLeft.X + glyph.TopRight.X) / 2;
            var at = (middle - rect.X) / width;
            var lift = Curve.Evaluate(at) * Scale;
            var tangent = new Vector2(TangentStep * width, (Curve.Evaluate(at + TangentStep) * Scale) - lift);
            var turn = tangent.Length() > 1e-5f ? MathF.Atan2(tangent.Y, tangent.X) : 0;
            var origin = new Vector2(middle, glyph.Baseline);
            glyph.Transform(Matrix3x2.CreateTranslation(-origin) * Matrix3x2.CreateRotation(turn)
                * Matrix3x2.CreateTranslation(origin + new Vector2(0, lift)));
        }
    }

    private void TakeCaches() => (CurveCache, ScaleCache) = (new Curve(Curve.Keys.ToArray()), Scale);
}
