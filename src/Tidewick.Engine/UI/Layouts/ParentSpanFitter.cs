namespace Tidewick.Engine.UI.Layouts;

/// <summary>
/// Asks for at least its parent's width, so that a scroll view's row holding less than the view still spans it and its
/// group can centre what it holds; a row longer than the view scrolls as before.
/// </summary>
public sealed class ParentSpanFitter : LayoutComponent, ILayoutElement
{
    private float _span = -1;

    // Above a group's own answer, which leaves the preferred width to the group all the same.
    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal && Transform.Parent is RectTransform parent ? new LayoutSize(_span = parent.Rect.Width) : LayoutSize.None;

    // The parent's rectangle tells no one when it changes: a new width is noticed here, once a frame.
    protected override void OnLateUpdate()
    {
        if (_span >= 0 && Transform.Parent is RectTransform parent && parent.Rect.Width != _span)
        {
            MarkDirty();
        }
    }
}
