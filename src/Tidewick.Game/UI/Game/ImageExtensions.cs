using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Game;

/// <summary>Puts item pictures into images and sprite renderers at the scale that the item asks for.</summary>
public static class ImageExtensions
{
    /// <summary>The item's picture for a place such as "ui".</summary>
    public static void SetSprite(this Image image, Item item, string id) => image.SetSprite(item.GetSpriteData(id));

    public static void SetSprite(this Image image, SpriteData data)
    {
        image.Sprite = data.Sprite;
        image.Transform.LocalScale = ScaleOf(data);
    }

    public static void SetSprite(this SpriteRenderer renderer, SpriteData data)
    {
        renderer.Sprite = data.Sprite;
        renderer.Transform.LocalScale = ScaleOf(data);
    }

    // A scale of nothing would hide the picture; content that leaves it out means the natural size.
    private static Vector3 ScaleOf(SpriteData data) => new(Scalar.Approximately(data.Scale, 0) ? 1 : data.Scale);
}
