using Tidewick.Engine.Assets;

namespace Tidewick.Engine.UI.Layouts;

/// <summary>Overrides the sizes that its object asks for. A negative size leaves the answer to the other components.</summary>
public sealed class LayoutElement : LayoutComponent, ILayoutElement
{
    /// <summary>Keeps the object out of its parent's group, as for a background or a badge.</summary>
    [Serialized]
    public bool IgnoreLayout { get; set => Set(ref field, value); }

    [Serialized]
    public float MinWidth { get; set => Set(ref field, value); } = -1;

    [Serialized]
    public float MinHeight { get; set => Set(ref field, value); } = -1;

    [Serialized]
    public float PreferredWidth { get; set => Set(ref field, value); } = -1;

    [Serialized]
    public float PreferredHeight { get; set => Set(ref field, value); } = -1;

    [Serialized]
    public float FlexibleWidth { get; set => Set(ref field, value); } = -1;

    [Serialized]
    public float FlexibleHeight { get; set => Set(ref field, value); } = -1;

    /// <summary>Images, labels and groups have 0 or less.</summary>
    [Serialized]
    public int LayoutPriority { get; set => Set(ref field, value); } = 1;

    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(MinWidth, PreferredWidth, FlexibleWidth)
        : new LayoutSize(MinHeight, PreferredHeight, FlexibleHeight);

    protected override void MarkDirty()
    {
        base.MarkDirty();

        // An object that has just left its group no longer leads there.
        if (SceneObject is { ActiveInHierarchy: true, Transform.Parent: { } parent })
        {
            Layout.MarkDirty(parent);
        }
    }
}
