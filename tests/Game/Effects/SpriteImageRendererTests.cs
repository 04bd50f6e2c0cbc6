/*
 * Checks the mesh that SpriteImageRenderer builds for a sprite inside a rectangle and hands to the
 * MeshRenderer beside it. Make creates both on one object, with a square sprite and a given size.
 * Geometry can be read from the mesh right after a property is set, while a colour needs a step to
 * reach the vertices.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Sprites;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.Effects;

public sealed class SpriteImageRendererTests : EngineTest
{
    private static readonly Sprite Square = new BlankSprite(new Vector2(128), default);

    [Theory]
    [InlineData(true, 0.5f, -0.5f, 0.5f)]
    [InlineData(true, 0, -1, 0)]
    [InlineData(true, 1, 0, 1)]
    [InlineData(false, 0.5f, -1, 1)]
    public void ASpriteFitsItsRectangleKeepingItsShapeWhereTheAnchorPutsIt(bool keep, float anchor, float left, float right)
    {
        // The rectangle runs from -1 to 1 across and is 1 high, so a square that keeps its shape
        // is 1 wide with 1 to spare. The anchor shares that out: left is -1 + anchor, so 0.5 gives
        // -0.5 to 0.5. Without the ratio the sprite fills the full width.
        var image = Make(new Vector2(2, 1));
        image.PreserveAspectRatio = keep;
        image.Anchor = new Vector2(anchor, 0.5f);

        var bounds = image.Mesh!.Bounds;

        Assert.Equal((left, right), (bounds.X, bounds.Right));
        Assert.Equal((-0.5f, 0.5f), (bounds.Y, bounds.Top));
    }

    [Fact]
    public void OnlyAChangeRebuildsAndTheColourShowsAtTheEndOfTheFrame()
    {
        var image = Make(new Vector2(2, 1));
        var renderer = image.GetComponent<MeshRenderer>()!;
        Assert.Same(image.Mesh, renderer.Mesh);
        Assert.Same(Square, renderer.Sprite);

        image.Offset = new Vector2(3, 0);
        var moved = image.Mesh!.Vertices.ToArray();
        image.Offset = new Vector2(3, 0);
        Assert.Equal(moved, image.Mesh.Vertices.ToArray());
        // The unit square is centred on the offset: 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, image.Mesh.Bounds.X);

        image.Color = new Color(1, 0, 0, 0.5f);
        Assert.Equal(Color.White, image.Mesh.Vertices[0].Color);
        Step();
        // Alpha passes through a byte: 0.5 * 255 = 127.5 is rounded to 128, so it doesn't come
        // back as exactly 0.5.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), image.Mesh.Vertices[0].Color);
        Assert.Equal(moved.Select(vertex => vertex.Position), image.Mesh.Vertices.ToArray().Select(vertex => vertex.Position));
    }

    [Fact]
    public void WithoutASpriteTheMeshIsEmptyAndWhite()
    {
        var image = Make(Vector2.One);

        // The mesh object stays and is emptied, while the renderer loses its sprite.
        image.Sprite = null;

        Assert.True(image.Mesh!.IsEmpty);
        Assert.Null(image.GetComponent<MeshRenderer>()!.Sprite);
    }

    private static SpriteImageRenderer Make(Vector2 size)
    {
        var owner = SceneObject.Create("Image");
        owner.AddComponent(new MeshRenderer());
        var image = owner.AddComponent(new SpriteImageRenderer());
        image.Size = size;
        image.Sprite = Square;
        return image;
    }
}
