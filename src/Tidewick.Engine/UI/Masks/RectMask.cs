using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI.Masks;

/// <summary>Clips to its rectangle, at almost no cost. It stays upright; an <see cref="ImageMask"/> can turn.</summary>
public sealed class RectMask : GraphicMask
{
    [Serialized]
    public Insets Padding { get; set; }

    private Rect WorldArea => RectTransform.Rect.Shrink(Padding) is { IsEmpty: false } area
        ? area.Transformed(Transform.LocalToWorld)
        : default;

    internal override void Push(DrawList list) => list.PushClip(WorldArea);

    internal override bool Admits(Vector2 world) => WorldArea.Contains(world);
}
