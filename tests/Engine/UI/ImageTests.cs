/*
 * Checks the meshes that an image builds for sliced, partly filled and end-keeping sprites, along
 * with aspect, native size and how often a mesh is rebuilt. Most tests set up an image and read
 * its mesh straight away, without stepping a frame, so reading it has to bring it up to date. They
 * compare corners, bounds and texture coordinates, and AreaOf adds up the triangles to find gaps
 * or overlaps that bounds alone would miss.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Tests.Engine.UI;

public sealed class ImageTests : UITest
{
    /// <summary>
    /// The borders are 20 on the left and 10 at the bottom, times the scale, and both shrink by one
    /// factor if opposite borders don't fit. At a height of 20 the vertical borders need 30 + 10 =
    /// 40, so all are halved and the corner is 10 by 5.
    /// </summary>
    [Theory]
    [InlineData(400, 200, 1, 20, 10)]
    [InlineData(400, 200, 2, 40, 20)]
    [InlineData(400, 20, 1, 10, 5)]
    [InlineData(10, 200, 1, 5, 2.5f)]
    public void ASlicedCornerKeepsItsShapeAndShrinksOnlyToFit(float width, float height, float scale, float across, float up)
    {
        var image = Block(new Rect(0, 0, width, height));
        image.Sprite = new BlankSprite(new Vector2(100, 50), new Insets(20, 30, 20, 10));
        image.BorderScale = scale;

        // Vertex 2 is taken to be the inner corner of the lower left slice, so this test depends
        // on the order in which the mesh is built. Its texture point is (20 / 100, 10 / 50).
        var corner = image.Mesh.Vertices[2];
        Near.Equal(new Vector2(across, up), corner.Position.XY - image.RectTransform.Rect.Min);
        Near.Equal(new Vector2(0.2f, 0.2f), corner.Uv);
        Assert.Equal(width * height, AreaOf(image.Mesh), 0.1f);
    }

    /// <summary>
    /// Round fills start at the top, and the start angle turns clockwise from there. An eighth
    /// reaches the upper right corner, so its bounds are that whole quarter, 100 by 50, while its
    /// area is just half of it, 2500.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.FromLeft, 0.25f, 0, 0, 0, 50, 100)]
    [InlineData(ImageFill.FromRight, 0.25f, 0, 150, 0, 50, 100)]
    [InlineData(ImageFill.FromBottom, 0.25f, 0, 0, 0, 200, 25)]
    [InlineData(ImageFill.FromTop, 0.25f, 0, 0, 75, 200, 25)]
    [InlineData(ImageFill.Clockwise, 0.125f, 0, 100, 50, 100, 50)]
    [InlineData(ImageFill.CounterClockwise, 0.25f, 0, 0, 50, 100, 50)]
    [InlineData(ImageFill.Clockwise, 0.5f, 90, 0, 0, 200, 50)]
    [InlineData(ImageFill.Clockwise, 0.875f, 0, 0, 0, 200, 100)]
    public void AFillUncoversItsShareFromItsStart(ImageFill fill, float amount, float angle, int x, int y, int width, int height)
    {
        var image = Block(new Rect(0, 0, 200, 100));
        (image.Fill, image.FillAmount, image.FillStartAngle) = (fill, amount, angle);
        // The sprite is as large as the image, so slicing it changes no proportions. Plain and
        // sliced meshes must therefore cover the same area.
        foreach (var border in new[] { default, new Insets(10) })
        {
            image.Sprite = new BlankSprite(new Vector2(200, 100), border);

            var covered = image.Mesh.Bounds.Transformed(image.Transform.LocalToWorld);
            Near.Equal(new Vector2(x, y), covered.Min);
            Near.Equal(new Vector2(width, height), covered.Size);
            Assert.Equal(20_000 * amount, AreaOf(image.Mesh), 0.1f);
            // Cutting must trim the texture along with the shape: each vertex lies where its
            // texture point would be in the full rectangle.
            Assert.All(image.Mesh.Vertices.ToArray(), at => Near.Equal(image.RectTransform.Rect.PointAt(at.Uv), at.Position.XY));
        }
    }

    /// <summary>
    /// Two ends of 20 need a length of 40. At 400 * 0.025 = 10 they don't fit, so the bar shrinks
    /// in both directions to 10 by 10 about the middle line at 20.
    /// </summary>
    [Theory]
    [InlineData(400, 0.5f, 200, 40)]
    [InlineData(400, 0.025f, 10, 10)]
    [InlineData(10, 1, 10, 10)]
    public void ABarKeepsItsFarEndAndShrinksToADotOnItsMiddleLine(float width, float amount, float length, float thickness)
    {
        var image = Block(new Rect(0, 0, width, 40));
        image.Sprite = new BlankSprite(new Vector2(80, 40), new Insets(20));
        (image.KeepEnds, image.FillAmount) = (true, amount);

        var covered = image.Mesh.Bounds.Transformed(image.Transform.LocalToWorld);
        Near.Equal(new Vector2(length / 2, 20), covered.Center);
        Near.Equal(new Vector2(length, thickness), covered.Size);
        // The bar gets shorter but is not cut off, so the sprite's right edge is still in use.
        Assert.Equal(1, image.Mesh.Vertices.ToArray().Max(vertex => vertex.Uv.X));
    }

    [Fact]
    public void AnImageCanKeepItsSpritesShapeOrTakeItsSizeEvenWhileInactive()
    {
        var image = Block(default);
        image.RectTransform.Stretch();
        image.SceneObject.SetActive(false);
        image.Sprite = new BlankSprite(new Vector2(50, 100), default);
        image.PreserveAspect = true;
        // In the 1920 by 1080 root, a sprite twice as high as wide is limited by the height: 1080
        // up and 540 across.
        Assert.Equal(Rect.Around(Vector2.Zero, new Vector2(540, 1080)), image.Mesh.Bounds);

        image.SetNativeSize();
        Assert.Equal(new Vector2(50, 100), image.Mesh.Bounds.Size);
    }

    [Fact]
    public void AMeshIsRebuiltOnceAFrameAndOnlyWhenItsShapeChanges()
    {
        var image = Add(Box(new Rect(0, 0, 100, 100)), new CountingImage());
        Step();

        // Colour and position are no part of the mesh, so neither may cause a second build.
        image.Color = Color.Black;
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        Step();
        Assert.Equal(1, image.Builds);

        // Two changes of shape in one frame share a single build, and the second of the two steps
        // adds none.
        image.RectTransform.SizeDelta = new Vector2(50);
        image.FillAmount = 0.5f;
        Step(2);
        Assert.Equal(2, image.Builds);
    }

    /// <summary>
    /// Half the length of the cross product of two edges is a triangle's area. The winding doesn't
    /// matter, and overlapping triangles count twice, so an exact match also rules out overlaps.
    /// </summary>
    private static float AreaOf(Mesh mesh) => mesh.Indices.ToArray()
        .Select(index => mesh.Vertices[index].Position)
        .Chunk(3)
        .Sum(corners => Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Length() / 2);

    private sealed class CountingImage : Image
    {
        public int Builds { get; private set; }

        protected override void BuildMesh(Mesh mesh) => Builds++;
    }
}
