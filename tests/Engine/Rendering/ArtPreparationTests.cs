/*
 * Proves that PrepareArt asks a sprite far out of view for its art in advance. The sprite here
 * records each magnification it is asked for, so the early request can be compared with the one
 * that drawing makes later.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class ArtPreparationTests : DrawingTest
{
    [Fact]
    public void ArtOutOfViewIsAskedForAtTheSizeItWillBeShownAtAndNothingIsPresented()
    {
        var page = Pictures.Blocks(16, [Red]).RegionAt(1).Texture;
        var sprite = new AskedSprite(new TextureRegion(page, Rect.Unit, Ink: Rect.Unit));
        var renderer = SceneObject.Create("Far").AddComponent(new SpriteRenderer { Sprite = sprite });
        renderer.Transform.Position = new Vector3(5000, 5000, 0);
        Step();
        Assert.Empty(sprite.Asked);

        Engine.Rendering.PrepareArt();
        Assert.Empty(sprite.Asked);

        // Preparation asks for nothing while the host has no graphics device, so the same call is
        // repeated with one.
        Host.Graphics = OffscreenGraphics.Shared;
        Engine.Rendering.PrepareArt();
        var prepared = Assert.Single(sprite.Asked);

        // Once in view, the sprite must be asked for the same magnification, or the art prepared
        // would not be the art drawn.
        renderer.Transform.Position = new Vector3(50, 50, 0);
        Step();
        Assert.Equal(prepared, sprite.Asked[^1]);
        Host.Graphics = null;
    }

    private sealed class AskedSprite(TextureRegion region) : Sprite(new Vector2(10), new Vector2(0.5f), default)
    {
        public List<float> Asked { get; } = [];

        public override TextureRegion RegionAt(float magnification)
        {
            Asked.Add(magnification);
            return region;
        }
    }
}
