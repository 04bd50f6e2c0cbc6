namespace Tidewick.Engine.Rendering.Art;

/// <summary>What a drawing that is missing or cannot be read is drawn as: one transparent pixel.</summary>
internal sealed class BlankSprite(ArtAtlas atlas) : Sprite(Vector2.One, new Vector2(0.5f), default)
{
    public override TextureRegion RegionAt(float magnification) => atlas.Blank.Region;
}
