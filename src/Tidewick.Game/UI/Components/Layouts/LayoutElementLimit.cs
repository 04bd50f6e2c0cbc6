using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>Caps the preferred size that the other layout elements of its object ask for. A cap of 0 or less is none.</summary>
public sealed class LayoutElementLimit : LayoutComponent, ILayoutElement
{
    [Serialized] public float MaxWidth { get; set; }

    [Serialized] public float MaxHeight { get; set; }

    /// <summary>Above every other element, so that its answer is the one taken.</summary>
    public int LayoutPriority => int.MaxValue;

    public LayoutSize Measure(Axis axis)
    {
        var cap = axis == Axis.Horizontal ? MaxWidth : MaxHeight;
        if (cap <= 0)
        {
            return LayoutSize.None;
        }

        var wanted = Layout.Measure(RectTransform, axis, except: this).Preferred;
        return new LayoutSize(-1, Math.Min(wanted, cap), -1);
    }
}
