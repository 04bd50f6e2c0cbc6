using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;

namespace Tidewick.Engine.UI.Layouts;

/// <summary>Places its active children, and asks for the room that they need together.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private static readonly Vector2 TopLeft = new(0, 1);

    [Serialized]
    public Insets Padding { get; set => Set(ref field, value); }

    /// <summary>Where the children go when they do not fill the rectangle.</summary>
    [Serialized]
    public Alignment ChildAlignment { get; set => Set(ref field, value); }

    public abstract LayoutSize Measure(Axis axis);

    internal static bool TakesPart(RectTransform child) =>
        child.SceneObject.ActiveSelf && child.FindEnabled<LayoutElement>() is not { IgnoreLayout: true };

    /// <summary>Gives a child its span on one axis, counted from the group's left or top edge.</summary>
    protected static void Place(RectTransform child, Axis axis, float start, float size)
    {
        child.AnchorMin = TopLeft;
        child.AnchorMax = TopLeft;
        child.SizeDelta = child.SizeDelta.WithElement((int)axis, size);

        var position = axis == Axis.Horizontal ? start + (size * child.Pivot.X) : -start - (size * (1 - child.Pivot.Y));
        child.AnchoredPosition = child.AnchoredPosition.WithElement((int)axis, position);
    }

    protected override void OnChildrenChanged() => MarkDirty();

    protected override void OnChildRectChanged() => MarkResized();

    /// <summary>Lends the children that take part, in sibling order.</summary>
    protected ScratchList<RectTransform> BorrowChildren(out List<RectTransform> children)
    {
        var scope = ScratchList<RectTransform>.Borrow(out children);
        foreach (var child in Transform.Children)
        {
            if (child is RectTransform rect && TakesPart(rect))
            {
                children.Add(rect);
            }
        }

        return scope;
    }

    protected float PaddingAlong(Axis axis) => axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;

    /// <summary>The rectangle's size less the padding.</summary>
    protected float RoomAlong(Axis axis) => RectTransform.Rect.Size[(int)axis] - PaddingAlong(axis);

    /// <summary>Where something of this size starts when it is aligned inside the padding.</summary>
    protected float AlignedStart(Axis axis, float size) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top) + ((RoomAlong(axis) - size) * ChildAlignment.Along(axis));
}
