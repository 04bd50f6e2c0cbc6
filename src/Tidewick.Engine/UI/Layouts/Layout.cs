namespace Tidewick.Engine.UI.Layouts;

/// <summary>Asks rectangles for their sizes, and has them arranged: in the frame's layout phase or at once.</summary>
public static class Layout
{
    /// <summary>
    /// Has the layout around a component rebuilt before the next draw. Safe to call from any setter: it does nothing
    /// unless the component lies on an active object, and enabling marks the layout anyway.
    /// </summary>
    public static void MarkDirty(Component component)
    {
        if (component.Transform is RectTransform { SceneObject.ActiveInHierarchy: true } rect)
        {
            GameEngine.Current.UI.Layouts.Add(rect);
        }
    }

    /// <summary>Arranges the rectangle, all below it and the groups that hold it. Works on inactive objects too.</summary>
    public static void RebuildNow(RectTransform rect) => GameEngine.Current.UI.Layouts.RebuildAll(rect);

    /// <summary>Fits the canvases to the screen and does all waiting rebuilds, as the layout phase would.</summary>
    public static void Flush() => GameEngine.Current.UI.Settle();

    /// <summary>What an object's elements ask for together. No value is negative, and preferred is at least minimum.</summary>
    /// <param name="except">An element to leave out, so that it can build on the answers of the others.</param>
    public static LayoutSize Measure(RectTransform rect, Axis axis, ILayoutElement? except = null)
    {
        Vote min = default, preferred = default, flexible = default;
        foreach (var component in rect.SceneObject.Components)
        {
            if (component.Enabled && component is ILayoutElement element && element != except)
            {
                var size = element.Measure(axis);
                min.Cast(size.Min, element.LayoutPriority);
                preferred.Cast(size.Preferred, element.LayoutPriority);
                flexible.Cast(size.Flexible, element.LayoutPriority);
            }
        }

        return new LayoutSize(min.Value, Math.Max(min.Value, preferred.Value), flexible.Value);
    }

    private struct Vote
    {
        private int? _priority;

        public float Value { get; private set; }

        public void Cast(float value, int priority)
        {
            if (value >= 0 && (_priority == null || priority > _priority || (priority == _priority && value > Value)))
            {
                _priority = priority;
                Value = value;
            }
        }
    }
}
