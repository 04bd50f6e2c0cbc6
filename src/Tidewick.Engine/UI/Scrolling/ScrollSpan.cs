namespace Tidewick.Engine.UI.Scrolling;

/// <summary>Where a viewport stands on its content along one axis.</summary>
/// <param name="Offset">From the content's left or bottom edge to the viewport's.</param>
/// <param name="Range">How far the viewport can travel; 0 when the content fits.</param>
/// <param name="View">The viewport's size.</param>
internal readonly record struct ScrollSpan(float Offset, float Range, float View)
{
    private const float Tolerance = 0.01f;

    public float Clamped => Math.Clamp(Offset, 0, Range);

    public bool IsPastAnEnd => Math.Abs(Offset - Clamped) > Tolerance;

    /// <summary>The viewport's share of the content.</summary>
    public float Visible => Range > 0 ? View / (View + Range) : 1;

    private float MaxStretch => Math.Max(1, View / 2);

    /// <summary>Content that fits rests where its pivot says: a pivot at the top keeps it at the top.</summary>
    public static ScrollSpan Of(RectTransform content, Rect view, Axis axis)
    {
        var index = (int)axis;
        var scale = content.LocalScale.XY;
        var area = Rect.Between(content.Rect.Min * scale, content.Rect.Max * scale);
        var excess = area.Size[index] - view.Size[index];
        var start = content.LocalPosition[index] + area.Min[index] + (Math.Min(0, excess) * content.Pivot[index]);
        return new ScrollSpan(view.Min[index] - start, excess > Tolerance ? excess : 0, view.Size[index]);
    }

    /// <summary>The offset after a pull, which counts for less and less beyond an end. Pulling back retraces the way.</summary>
    public float Pulled(float distance)
    {
        var stretch = Math.Clamp(Offset - Clamped, -0.99f * MaxStretch, 0.99f * MaxStretch);
        var pulled = Clamped + (2 * MaxStretch * stretch / (MaxStretch - Math.Abs(stretch))) + distance;
        var inside = Math.Clamp(pulled, 0, Range);
        var beyond = pulled - inside;
        return inside + (MaxStretch * beyond / (Math.Abs(beyond) + (2 * MaxStretch)));
    }
}
