using Tidewick.Engine.Assets;

namespace Tidewick.Engine.UI.Layouts;

public enum ContentFit
{
    None,
    Min,
    Preferred,
}

/// <summary>Gives its rectangle the size that the object's label, image or group asks for. It grows about the pivot.</summary>
public sealed class ContentFitter : LayoutController
{
    [Serialized]
    public ContentFit Width { get; set => Set(ref field, value); }

    [Serialized]
    public ContentFit Height { get; set => Set(ref field, value); }

    internal float? FittedSize(Axis axis) => (axis == Axis.Horizontal ? Width : Height) switch
    {
        ContentFit.Min => Layout.Measure(RectTransform, axis).Min,
        ContentFit.Preferred => Layout.Measure(RectTransform, axis).Preferred,
        _ => null,
    };

    protected internal override void Arrange(Axis axis)
    {
        if (FittedSize(axis) is { } size)
        {
            RectTransform.SetSize(axis, size);
        }
    }
}
