/*
 * Gives the same whole region of one tiny texture at any magnification, so that tests depend on
 * size and border alone.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.UI;

/// <summary>A sprite with measures and no paint.</summary>
internal sealed class BlankSprite(Vector2 size, Insets border) : Sprite(size, new Vector2(0.5f), border)
{
    private readonly Texture _texture = new(1, 1);

    public override TextureRegion RegionAt(float magnification) => new(_texture, Rect.Unit, Rect.Unit);
}
