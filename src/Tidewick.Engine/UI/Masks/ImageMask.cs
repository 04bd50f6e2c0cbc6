using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI.Masks;

/// <summary>Clips to where the image beside it has paint. Hits are clipped to its rectangle.</summary>
public sealed class ImageMask : GraphicMask
{
    /// <summary>Whether the image is also drawn, behind what it clips.</summary>
    [Serialized]
    public bool ShowImage { get; set; }

    internal override bool HasShape => Transform.FindEnabled<Graphic>() != null;

    internal override bool ShowsGraphic => ShowImage;

    private Graphic Shape => Transform.FindEnabled<Graphic>()!;

    internal override void Push(DrawList list) =>
        list.PushMask(Shape.Mesh, Transform.LocalToWorld, Shape.MeshSprite, Shape.ArtScale);

    internal override bool Admits(Vector2 world) =>
        HitTest.TryToLocal(Transform, world, out var local) && RectTransform.Rect.Contains(local);
}
