/*
 * Tests the draw list from both ends: the pixels that its quads, meshes, masks and clips leave in
 * a picture, and the batches that recording a frame makes of them. A test usually hands a Sketch a
 * callback that fills the list, which runs when a picture is taken or a frame is recorded, so
 * whatever the callback captures is only set after that. Batch counts matter as much as pixels
 * here, since regrouping must save calls without changing the picture.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class DrawListTests : DrawingTest
{
    private static readonly Matrix4x4 InPlace = Matrix4x4.Identity;
    private static readonly Rect Everywhere = new(0, 0, 100, 100);

    [Fact]
    public void MasksNestAndLeaveNoTrace()
    {
        var leftHalf = Pictures.Blocks(16, [Color.White, Color.Clear]);
        var lowerHalf = Pictures.Blocks(16, [Color.Clear], [Color.White]);
        var rightHalf = Pictures.Blocks(16, [Color.Clear, Color.White]);
        Draws(list =>
        {
            list.PushMask(Quad(Everywhere), InPlace, leftHalf);
            list.AddQuad(Everywhere, InPlace, null, new Paint(Red));
            // The inner mask works within the outer one, so green lands only in the lower left
            // quarter.
            list.PushMask(Quad(Everywhere), InPlace, lowerHalf);
            list.AddQuad(Everywhere, InPlace, null, new Paint(Green));
            list.Pop();
            // One Pop brings back the left mask alone: the white strip shows at (25, 5) but not at
            // (75, 5).
            list.AddQuad(new Rect(0, 0, 100, 10), InPlace, null, new Paint(Color.White));
            list.Pop();
            // Both earlier masks are gone by now, or the blue quad could not appear in the right
            // half.
            list.PushMask(Quad(Everywhere), InPlace, rightHalf);
            list.AddQuad(new Rect(0, 50, 100, 50), InPlace, null, new Paint(Blue));
            list.Pop();
        });

        var picture = Pictures.Take();

        picture.AssertPixel(25, 75, Red);
        picture.AssertPixel(25, 25, Green);
        picture.AssertPixel(25, 5, Color.White);
        picture.AssertPixel(75, 75, Blue);
        picture.AssertPixel(75, 5, Color.Black);
    }

    [Fact]
    public void ShapesThatTakeTurnsBetweenPicturesShareACallEachUnlessTheyOverlapWhatLiesBetween()
    {
        var shell = Pictures.Blocks(4, [Red, Color.White]);
        var pebble = Pictures.Blocks(4, [Blue.WithAlpha(0.5f)]);
        Draws(list =>
        {
            // A row that takes turns, touching but never overlapping: one call a picture.
            for (var column = 0; column < 10; column++)
            {
                list.AddQuad(new Rect(column * 10, 80, 10, 10), InPlace, column % 2 == 0 ? shell : pebble, new Paint(Color.White));
            }

            // A pebble over two shells: the second shell must wait for it, and a later pebble may join it there.
            list.AddQuad(new Rect(0, 0, 50, 50), InPlace, shell, new Paint(Color.White));
            list.AddQuad(new Rect(25, 25, 50, 50), InPlace, pebble, new Paint(Color.White));
            list.AddQuad(new Rect(50, 0, 50, 50), InPlace, shell, new Paint(Color.White));
            list.AddQuad(new Rect(90, 60, 10, 10), InPlace, pebble, new Paint(Color.White));
        });

        // In the order given, each change of picture starts a new call: ten for the row and four
        // for the large shapes. Regrouped, the shells of the row and the first large one share a
        // call, the pebbles share the next, and the second large shell needs a third.
        Engine.Rendering.Regroups = false;
        var plain = Pictures.Take().ToPng();
        var callsInOrder = Engine.Rendering.Record().Batches.Length;
        Engine.Rendering.Regroups = true;
        var regrouped = Pictures.Take().ToPng();

        Assert.Equal(plain, regrouped);
        Assert.Equal(14, callsInOrder);
        Assert.Equal(3, Engine.Rendering.Record().Batches.Length);
    }

    /// <summary>
    /// The outer quads share a picture and do not overlap the middle one, so they could be joined
    /// by their bounds alone. A displacement shader draws its quad elsewhere than its bounds say,
    /// so all three batches must remain.
    /// </summary>
    [Fact]
    public void NothingIsReorderedAroundAShaderThatMovesVertices()
    {
        var shell = Pictures.Blocks(4, [Red]);
        var sway = new Material { Shader = new Shader("vec2 displacement() { return vec2(9.0, 0.0); }") };
        Draws(list =>
        {
            list.AddQuad(new Rect(0, 0, 10, 10), InPlace, shell, new Paint(Color.White));
            list.AddQuad(new Rect(20, 0, 10, 10), InPlace, null, new Paint(Blue, sway));
            list.AddQuad(new Rect(40, 0, 10, 10), InPlace, shell, new Paint(Color.White));
        });
        Step();

        Assert.Equal(3, Engine.Rendering.Record().Batches.Length);
    }

    [Fact]
    public void ClipsIntersectAndFollowTheCamera()
    {
        // The view now spans 25 to 75 on both axes, which makes 2 pixels of each unit. The first
        // two clips leave x from 40 to 50 and y from 30 to 50, which is x from 30 to 50 and y from
        // 10 to 50 on the screen.
        Camera.OrthographicSize = 25;
        var view = default(Rect);
        Draws(list =>
        {
            list.PushClip(new Rect(30, 30, 20, 40));
            list.PushClip(new Rect(40, 0, 60, 50));
            view = list.View;
            list.AddQuad(Everywhere, InPlace, null, new Paint(Red));
            // This clip lies outside the area left by the others, so the green quad must vanish.
            // If it replaced them instead of narrowing them, pixel (75, 75), which is world point
            // 62.5, would turn green.
            list.PushClip(new Rect(60, 60, 5, 5));
            list.AddQuad(Everywhere, InPlace, null, new Paint(Green));
        });

        var picture = Pictures.Take();

        Assert.Equal(new Rect(40, 30, 10, 20), view);
        picture.AssertPixel(30, 10, Red);
        picture.AssertPixel(49, 49, Red);
        picture.AssertPixel(29, 10, Color.Black);
        picture.AssertPixel(50, 49, Color.Black);
        picture.AssertPixel(75, 75, Color.Black);
    }

    [Fact]
    public void ADrawableThatThrowsInsideAMaskSparesTheOthers()
    {
        Draws(list =>
        {
            list.PushMask(Quad(new Rect(0, 0, 10, 10)), InPlace, null);
            var broken = Quad(Everywhere);
            // The quad has only vertices 0 to 3, so index 4 makes the drawing fail while the mask
            // is still pushed. Had the mask of 10 by 10 stayed in force, the green box would be
            // missing at the centre.
            broken.AddTriangle(0, 1, 4);
            list.AddMesh(broken, InPlace, null, new Paint(Red));
        });
        Box(Green);

        Pictures.Take().AssertPixel(50, 50, Green);
        Logged.ExpectError("Sketch could not be drawn");
    }

    [Fact]
    public void SpritesAreAskedForTheirSizeOnScreenAndDrawnOnlyWhereTheyHaveInk()
    {
        // The region is the right half of the page, green then blue, and only its blue half is
        // declared as ink. The quad therefore leaves its left half black, while the mesh is drawn
        // whole and shows green as well.
        var page = Pictures.Blocks(16, [Red, Red, Green, Blue]).RegionAt(1).Texture;
        var sprite = new PagedSprite(new TextureRegion(page, new Rect(0.5f, 0, 0.5f, 1), Ink: new Rect(0.5f, 0, 0.5f, 1)));
        Draws(list =>
        {
            list.AddQuad(new Rect(0, 0, 50, 25), Matrix4x4.CreateScale(2), sprite, new Paint(Color.White));
            list.AddMesh(Quad(new Rect(0, 25, 50, 25)), Matrix4x4.CreateScale(2), sprite, new Paint(Color.White), artScale: 3);
        });

        var picture = Pictures.Take();

        // The quad is 50 * 2 = 100 pixels wide for a sprite of 10, which gives 10. The mesh has no
        // such size to go by and uses its art scale times the matrix, 3 * 2 = 6.
        Assert.Equal([10, 6], sprite.Asked);
        picture.AssertPixel(25, 25, Color.Black);
        picture.AssertPixel(75, 25, Blue);
        picture.AssertPixel(25, 75, Green);
        picture.AssertPixel(75, 75, Blue);
    }

    [Fact]
    public void NeighboursThatShareTheirLookAreOneBatchEvenAcrossCameras()
    {
        var sprite = Pictures.Blocks(4, [Color.White]);
        Camera.Layers = LayerMask.Of(Layer.Default);
        SceneObject.Create("UI camera").AddComponent<Camera>();
        foreach (var layer in new[] { Layer.Default, Layer.UI, Layer.Default })
        {
            var box = Box(new Color(1, 1, (float)layer / 10));
            box.Sprite = sprite;
            box.SceneObject.Layer = layer;
        }

        Box(Red);

        // The three boxes with the sprite need 3 * 6 = 18 indices in one batch, although their
        // colours and cameras differ. The last box has no sprite and so needs a batch of its own.
        Assert.Equal([18, 6], Engine.Rendering.Record().Batches.ToArray().Select(batch => batch.IndexCount));
    }

    [Fact]
    public void LaterWritesReachATextureThatWasAlreadyDrawn()
    {
        var texture = new Texture(3, 2, TextureFormat.Single);
        Draws(list => list.AddTexturedMesh(Quad(Everywhere), InPlace, texture, new Paint(Color.White)));
        // Drawing once before the write means that the new bytes must reach a texture already in
        // use.
        Pictures.Take().AssertPixel(95, 95, Color.Black);

        // Rows run from the bottom up, so the last of the six bytes is the top right texel. A
        // single channel is shown as red.
        texture.Write(new RectInt(0, 0, 3, 2), new byte[] { 0, 0, 0, 0, 0, 255 });

        Pictures.Take().AssertPixel(95, 95, Red);
    }

    [Fact]
    public void AShrunkSpriteUsesTheSmallestMipLevelThatIsStillSharp()
    {
        var texture = new Texture(16, 16, mipLevels: 3);
        // Each level is filled with its own colour, red at 16 pixels, green at 8 and blue at 4, so
        // a drawn pixel tells which level was used.
        for (var level = 0; level < 3; level++)
        {
            byte[] pixel = [0, 0, 0, 255];
            pixel[level] = 255;
            var area = new RectInt(0, 0, 16 >> level, 16 >> level);
            texture.Write(area, area.Cells().SelectMany(_ => pixel).ToArray(), level);
        }

        // Size 9 still needs the level of 16, because 8 would be stretched. Size 8 fits its level
        // exactly, and size 1 takes the last level for want of a smaller one.
        int[] sizes = [20, 9, 8, 4, 1];
        Draws(list => Array.ForEach(sizes, size =>
            list.AddQuad(new Rect(size * 3, 0, size, size), InPlace, new TextureSprite(texture), new Paint(Color.White))));

        var picture = Pictures.Take();

        // Reading the top row of each square matters: those of 9 and 8 overlap from x = 27 to 32,
        // but only the larger one reaches row 8.
        Assert.Equal([Red, Red, Green, Blue, Blue], sizes.Select(size => picture[size * 3, size - 1]));
    }

    /// <summary>
    /// Records the magnifications asked for, in order, and answers each with the same region.
    /// </summary>
    private sealed class PagedSprite(TextureRegion region) : Sprite(new Vector2(10), default, default)
    {
        public List<float> Asked { get; } = [];

        public override TextureRegion RegionAt(float magnification)
        {
            Asked.Add(magnification);
            return region;
        }
    }
}
