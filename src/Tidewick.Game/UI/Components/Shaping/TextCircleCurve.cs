using Tidewick.Engine.Text;

namespace Tidewick.Game.UI.Components.Shaping;

/// <summary>
/// Wraps a label's text around a circle. A positive radius puts the centre above the text, which smiles with the glyph tops
/// towards it; a negative one puts it below, so that the text arches over the circle. The point of the baseline under the
/// pivot stays where it is.
/// </summary>
public sealed class TextCircleCurve : TextShaper
{
    [Serialized] private Vector2 _pivot;
    [Serialized] private float _radius;
    [Serialized] private float _angle;
    [Serialized] private bool _allowDeformation;

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (Vector2.DistanceSquared(value, _pivot) >= 1e-10f)
            {
                _pivot = value;
                MarkDirty();
            }
        }
    }

    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    /// <summary>The direction of the centre from the pivot in degrees, 0 being straight up for a positive radius.</summary>
    public float Angle
    {
        get => _angle;
        set => Change(ref _angle, value);
    }

    /// <summary>Bends each corner of a glyph on its own, rather than moving and turning the glyph whole.</summary>
    public bool AllowDeformation
    {
        get => _allowDeformation;
        set
        {
            _allowDeformation = value;
            MarkDirty();
        }
    }

    /// <summary>Moving the centre keeps the kind of curve: an arch stays an arch.</summary>
    public Vector2 Center
    {
        get => _pivot + (_radius * Direction(_angle));
        set
        {
            if (Vector2.DistanceSquared(value, Center) < 1e-10f)
            {
                return;
            }

            var offset = value - _pivot;
            var length = offset.Length();
            var unit = length == 0 ? offset : offset / length;
            var sign = _radius >= 0 ? 1 : -1;
            var angle = float.RadiansToDegrees(MathF.Atan2(unit.Y, unit.X)) - 90 + (sign < 0 ? 180 : 0);
            Angle = angle > 180 ? angle - 360 : angle;
            Radius = sign * length;
        }
    }

    protected override void OnStart()
    {
        if (Math.Abs(_radius) > float.Epsilon || !Label.IsAlive())
        {
            return;
        }

        // Without a radius of its own, the text arches over a quarter of the circle.
        Label.RebuildGlyphs();
        var (left, right) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var glyph in Label.Glyphs)
        {
            if (glyph.IsVisible)
            {
                left = Math.Min(left, Math.Min(glyph.BottomLeft.X, glyph.TopLeft.X));
                right = Math.Max(right, Math.Max(glyph.BottomRight.X, glyph.TopRight.X));
            }
        }

        // A text of blanks has no width; it keeps a circle as wide as its rectangle.
        var width = right > left ? right - left : Label.RectTransform.Rect.Width;
        Radius = -width * 2 / MathF.PI;
    }

    protected override void Shape(Label label, Span<GlyphQuad> glyphs)
    {
        // Heights count from the pivot, so that it stays in place wherever the label's baseline lies.
        var center = Center;
        var perimeter = _radius * MathF.Tau;
        var offset = float.DegreesToRadians(_angle - 90);
        foreach (ref var glyph in glyphs)
        {
            if (_allowDeformation)
            {
                glyph.BottomLeft = Bend(glyph.BottomLeft);
                glyph.TopLeft = Bend(glyph.TopLeft);
                glyph.TopRight = Bend(glyph.TopRight);
                glyph.BottomRight = Bend(glyph.BottomRight);
                continue;
            }

            var middle = glyph.Center;
            var theta = ThetaAt(middle.X);
            var place = center + (Direction(float.RadiansToDegrees(theta) - 90) * (_radius - (middle.Y - _pivot.Y)));
            glyph.Transform(Matrix3x2.CreateTranslation(-middle) * Matrix3x2.CreateRotation(theta + (MathF.PI / 2))
                * Matrix3x2.CreateTranslation(place));
        }

        Vector2 Bend(Vector2 vertex) =>
            center + (Direction(float.RadiansToDegrees(ThetaAt(vertex.X)) - 90) * (_radius - (vertex.Y - _pivot.Y)));

        float ThetaAt(float x) => Math.Abs(perimeter) <= float.Epsilon ? offset : offset + ((x - _pivot.X) / perimeter * MathF.Tau);
    }

    // The unit vector at an angle of degrees from straight up.
    private static Vector2 Direction(float degrees)
    {
        var radians = float.DegreesToRadians(degrees + 90);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private void Change(ref float setting, float value)
    {
        if (setting != value)
        {
            setting = value;
            MarkDirty();
        }
    }
}
