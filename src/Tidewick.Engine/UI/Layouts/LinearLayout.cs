/*
 * Sizes and places a group's children in a line along the axis given to the constructor. Measure
 * tells what the group asks for and Arrange hands out the room, one axis per call: along the line
 * the children's wishes add up, across it the largest counts. Both rely on WishOf for each child,
 * so a change there alters the group's request and its children's sizes together.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.UI.Layouts;

/// <summary>Strings its children along one axis: minimum sizes first, then preferred ones, then flexible shares.</summary>
public abstract class LinearLayout(Axis direction) : LayoutGroup
{
    [Serialized]
    public float Spacing { get; set => Set(ref field, value); }

    [Serialized]
    public ChildSizing ChildWidth { get; set => Set(ref field, value); }

    [Serialized]
    public ChildSizing ChildHeight { get; set => Set(ref field, value); }

    /// <summary>Places the last child first, without changing the draw order.</summary>
    [Serialized]
    public bool Reverse { get; set => Set(ref field, value); }

    public override LayoutSize Measure(Axis axis)
    {
        using var scope = BorrowChildren(out var children);
        var total = axis == direction ? Sum(children) : Largest(children, axis);
        // Flexible is a weight, not a length, so padding leaves it alone.
        return total with { Min = total.Min + PaddingAlong(axis), Preferred = total.Preferred + PaddingAlong(axis) };
    }

    protected internal override void Arrange(Axis axis)
    {
        using var scope = BorrowChildren(out var children);
        if (axis == direction)
        {
            ArrangeAlong(children);
        }
        else
        {
            ArrangeAcross(children, axis);
        }
    }

    private void ArrangeAlong(List<RectTransform> children)
    {
        if (Reverse)
        {
            children.Reverse();
        }

        var room = RoomAlong(direction);
        var total = Sum(children);
        // Children wishing (50, 100, 0) and (50, 100, 1) without spacing total (100, 200, 1). A
        // room of 150 gives a growth of 0.5 and 75 to each; a room of 260 leaves 60 beyond the
        // preferred total, which goes to the second.
        var growth = Scalar.InverseLerp(total.Min, total.Preferred, room);
        var share = total.Flexible > 0 ? Math.Max(0, room - total.Preferred) / total.Flexible : 0;
        var used = float.Lerp(total.Min, total.Preferred, growth) + (share * total.Flexible);

        // What overflows does so at the far end, where a scroll view can reach it.
        var start = AlignedStart(direction, Math.Min(used, room));
        foreach (var child in children)
        {
            var wish = WishOf(child, direction);
            var size = float.Lerp(wish.Min, wish.Preferred, growth) + (share * wish.Flexible);
            Place(child, direction, start, size);
            start += size + Spacing;
        }
    }

    private void ArrangeAcross(List<RectTransform> children, Axis axis)
    {
        var room = RoomAlong(axis);
        foreach (var child in children)
        {
            var wish = WishOf(child, axis);
            // Across the line any weight above 0 takes the whole room. In a room of 100, a minimum
            // of 120 still gets 120, and a preferred 60 without weight gets 60.
            var size = Math.Max(wish.Min, wish.Flexible > 0 ? room : Math.Min(room, wish.Preferred));
            Place(child, axis, AlignedStart(axis, size), size);
        }
    }

    private LayoutSize Sum(List<RectTransform> children)
    {
        // The gaps count alike in both sizes, so a lack of room never narrows them; Max keeps an
        // empty group from counting a gap of minus one.
        var total = LayoutSize.Exactly(Spacing * Math.Max(0, children.Count - 1));
        foreach (var child in children)
        {
            var wish = WishOf(child, direction);
            total = new LayoutSize(total.Min + wish.Min, total.Preferred + wish.Preferred, total.Flexible + wish.Flexible);
        }

        return total;
    }

    private LayoutSize Largest(List<RectTransform> children, Axis axis)
    {
        var most = LayoutSize.Exactly(0);
        foreach (var child in children)
        {
            var wish = WishOf(child, axis);
            // Each figure may come from a different child: (10, 80, 0) and (30, 40, 1) give (30,
            // 80, 1).
            most = new LayoutSize(
                Math.Max(most.Min, wish.Min),
                Math.Max(most.Preferred, wish.Preferred),
                Math.Max(most.Flexible, wish.Flexible));
        }

        return most;
    }

    private LayoutSize WishOf(RectTransform child, Axis axis)
    {
        var sizing = axis == Axis.Horizontal ? ChildWidth : ChildHeight;
        if (sizing == ChildSizing.Own)
        {
            return LayoutSize.Exactly(child.FindEnabled<ContentFitter>()?.FittedSize(axis) ?? child.SizeDelta[(int)axis]);
        }

        var wish = Layout.Measure(child, axis);
        // Fill gives a weight of 1 to a child without one; a child's own weight stands.
        return sizing == ChildSizing.Fill && wish.Flexible == 0 ? wish with { Flexible = 1 } : wish;
    }
}
