namespace Tidewick.Engine.Text;

/// <summary>
/// The corners of one glyph's ink, or of an inline sprite, in its label's local space. Outline and shadow follow them.
/// </summary>
public struct GlyphQuad
{
    public Vector2 BottomLeft;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;

    internal GlyphQuad(Rect ink, float baseline, int characterIndex, bool isVisible)
    {
        BottomLeft = ink.Min;
        TopLeft = new Vector2(ink.X, ink.Top);
        TopRight = ink.Max;
        BottomRight = new Vector2(ink.Right, ink.Y);
        Baseline = baseline;
        CharacterIndex = characterIndex;
        IsVisible = isVisible;
    }

    /// <summary>The height of the line that the glyph stands on.</summary>
    public float Baseline { get; }

    /// <summary>The place of its character in the text without the tags.</summary>
    public int CharacterIndex { get; }

    /// <summary>False inside a fully transparent colour tag.</summary>
    public bool IsVisible { get; }

    public readonly Vector2 Center => (BottomLeft + TopLeft + TopRight + BottomRight) / 4;

    public void Transform(Matrix3x2 matrix)
    {
        BottomLeft = Vector2.Transform(BottomLeft, matrix);
        TopLeft = Vector2.Transform(TopLeft, matrix);
        TopRight = Vector2.Transform(TopRight, matrix);
        BottomRight = Vector2.Transform(BottomRight, matrix);
    }

    /// <summary>The point at fractions of the width and height, which may lie outside 0 to 1.</summary>
    internal readonly Vector2 PointAt(float x, float y) =>
        Vector2.Lerp(Vector2.Lerp(BottomLeft, BottomRight, x), Vector2.Lerp(TopLeft, TopRight, x), y);
}
