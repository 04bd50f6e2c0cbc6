namespace Tidewick.Engine.UI.Layouts;

/// <summary>
/// A component with a say in its object's size. It counts while its own flag is on, also on an inactive object, and
/// calls <see cref="Layout.MarkDirty"/> when its answer changes.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Among an object's elements the highest priority decides each value; among equals, the largest value.</summary>
    int LayoutPriority => 0;

    /// <summary>
    /// All widths are settled before any height is asked for, so a height may depend on the rectangle's width. One
    /// rebuild asks several times: keep a costly answer.
    /// </summary>
    LayoutSize Measure(Axis axis);
}
