/*
 * Keeps width over height at a set ratio by deriving one side from the other, or both from the
 * parent's size. In the one-sided modes Measure reports the derived side, while Arrange writes it
 * during a layout rebuild. Arrange runs for widths first and heights later, applying the whole
 * mode both times.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.UI.Layouts;

public enum AspectFit
{
    /// <summary>As large as fits inside the parent.</summary>
    InsideParent,

    /// <summary>As small as covers the parent.</summary>
    CoverParent,
    HeightFromWidth,
    WidthFromHeight,
}

/// <summary>Keeps its rectangle in one shape.</summary>
public sealed class AspectFitter : LayoutController, ILayoutElement
{
    [Serialized]
    public AspectFit Mode { get; set => Set(ref field, value); }

    /// <summary>Width over height.</summary>
    [Serialized]
    public float Ratio { get; set => Set(ref field, Math.Clamp(value, 0.001f, 1000)); } = 1;

    /// <summary>
    /// Only the derived side gets an answer: width 200 at ratio 2 asks for height 100.
    /// </summary>
    public LayoutSize Measure(Axis axis) => (Mode, axis) switch
    {
        (AspectFit.HeightFromWidth, Axis.Vertical) => LayoutSize.Exactly(RectTransform.Rect.Width / Ratio),
        (AspectFit.WidthFromHeight, Axis.Horizontal) => LayoutSize.Exactly(RectTransform.Rect.Height * Ratio),
        _ => LayoutSize.None,
    };

    protected internal override void Arrange(Axis axis)
    {
        var before = RectTransform.Rect.Size;
        switch (Mode)
        {
            case AspectFit.HeightFromWidth:
                RectTransform.SetSize(Axis.Vertical, before.X / Ratio);
                break;
            case AspectFit.WidthFromHeight:
                RectTransform.SetSize(Axis.Horizontal, before.Y * Ratio);
                break;
            default:
                FitToParent();
                break;
        }

        // The groups around it have already placed their children by the old width.
        if (axis == Axis.Vertical && Math.Abs(before.X - RectTransform.Rect.Width) > 0.01f)
        {
            // The queue repeats both axes at most once per rebuild.
            GameEngine.Current.UI.Layouts.RedoWidths();
        }
    }

    private void FitToParent()
    {
        if (Transform.Parent is not RectTransform { Rect.Size: var room })
        {
            return;
        }

        // In a 300 by 100 parent at ratio 2, fitting inside gives 200 by 100 and covering gives
        // 300 by 150.
        var width = Mode == AspectFit.InsideParent ? Math.Min(room.X, room.Y * Ratio) : Math.Max(room.X, room.Y * Ratio);
        RectTransform.AnchorMin = Vector2.Zero;
        RectTransform.AnchorMax = Vector2.One;
        RectTransform.AnchoredPosition = Vector2.Zero;
        // With anchors on the parent's corners, this is the difference from its size: here (-100,
        // 0) when fitting inside.
        RectTransform.SizeDelta = new Vector2(width, width / Ratio) - room;
    }
}
