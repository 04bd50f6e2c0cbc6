namespace Tidewick.Engine.Rendering;

/// <summary>A sprite made in code that shows a whole texture.</summary>
public sealed class TextureSprite(Texture texture)
    : Sprite(new Vector2(texture.Width, texture.Height), new Vector2(0.5f), default)
{
    public override TextureRegion RegionAt(float magnification) => new(texture, Rect.Unit, Rect.Unit);
}
