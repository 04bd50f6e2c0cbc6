using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>Caps the preferred size that the other layout elements of its object ask for. A cap of 0 or less is none.</summary>
public sealed class LayoutElementLimit : LayoutComponent, ILayoutElement
{
    private List<ILayoutElement>? _layoutElements;

    [Serialized] public float MaxWidth { get; set; }

    [Serialized] public float MaxHeight { get; set; }

    /// <summary>Above every other element, so that its answer is the one taken.</summary>
    public int LayoutPriority => int.MaxValue;

    public LayoutSize Measure(Axis axis)
    {
        var cap = axis == Axis.Horizontal ? MaxWidth : MaxHeight;
        return cap <= 0 ? LayoutSize.None : new LayoutSize(-1, Math.Min(Wanted(axis), cap), -1);
    }

    // What the others would settle on: the largest wish among those of the highest priority.
    private float Wanted(Axis axis)
    {
        _layoutElements ??= SceneObject.GetComponents<ILayoutElement>();
        var (wanted, priority) = (0f, (int?)null);
        foreach (var element in _layoutElements)
        {
            if (element == this || element is Component { Enabled: false })
            {
                continue;
            }

            var size = element.Measure(axis).Preferred;
            if (size < 0 || element.LayoutPriority < priority)
            {
                continue;
            }

            wanted = element.LayoutPriority > priority ? size : Math.Max(wanted, size);
            priority = element.LayoutPriority;
        }

        return wanted;
    }
}
