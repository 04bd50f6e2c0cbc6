namespace Tidewick.Engine.Text.Lines;

/// <summary>A label's choices about how shaped text is set. <see cref="Label"/> documents them.</summary>
internal readonly record struct TextFormat(
    float Size,
    float MinSize,
    bool Wrap,
    TextOverflow Overflow,
    TextAlignment Alignment,
    VerticalTextAlignment VerticalAlignment,
    float LineSpacing,
    float LetterSpacing)
{
    /// <summary>Lengths are divided by the size, so an animation must not take it to zero.</summary>
    public const float LeastSize = 0.01f;
}
