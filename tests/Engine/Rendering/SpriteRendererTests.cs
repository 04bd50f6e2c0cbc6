/*
 * Checks what sprite renderers draw and when they are left out of the frame. The constructor sets
 * the camera so that positions in art pixels can be read off the picture, with the world's origin
 * at pixel (50, 50). Tests build a sprite from coloured blocks, show it, and then either look at
 * pixels of the picture or count the recorded vertices, four for a plain sprite.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class SpriteRendererTests : DrawingTest
{
    public SpriteRendererTests()
    {
        // One pixel of art is one pixel of the screen, and the world's origin is its middle.
        Camera.OrthographicSize = 50 / Sprite.PixelsPerUnit;
        Camera.Transform.Position = Vector3.Zero;
    }

    /// <summary>
    /// The pivot is the bottom left corner, so the 40 pixel sprite covers 50 to 90 and the red
    /// block is at its upper left. Flipped, it covers 10 to 50 with red next to the pivot, which is
    /// why (40, 80) is half red over blue.
    /// </summary>
    [Fact]
    public void FlipsMirrorAboutThePivotAndTintsBlend()
    {
        var renderer = Show(new Reshaped(Pictures.Blocks(20, [Red, Green], [Blue, Color.White]), pivot: Vector2.Zero));
        Pictures.Take().AssertPixel(60, 80, Red);

        renderer.FlipX = true;
        renderer.Color = Color.White.WithAlpha(0.5f);
        Camera.Background = Blue;
        var picture = Pictures.Take();

        picture.AssertPixel(40, 80, new Color(0.5f, 0, 0.5f));
        picture.AssertPixel(60, 80, Blue);
        Near.Equal(new Vector2(-0.6f, 0), renderer.Bounds.Min);
    }

    /// <summary>
    /// Stretched to 100 pixels, the sprite keeps ends 10 pixels wide, which the flip swaps. Plain
    /// scaling would make each third 33 wide, and x = 18 would be blue instead of green.
    /// </summary>
    [Fact]
    public void ASlicedSpriteKeepsItsBorders()
    {
        var renderer = Show(new Reshaped(Pictures.Blocks(10, [Red, Green, Blue]), new Vector2(0.5f), new Insets(10, 0, 10, 0)));
        renderer.Size = new Vector2(100) / Sprite.PixelsPerUnit;
        renderer.FlipX = true;

        var picture = Pictures.Take();

        picture.AssertPixel(8, 95, Blue);
        picture.AssertPixel(18, 5, Green);
        picture.AssertPixel(91, 50, Red);
    }

    [Fact]
    public void ASpriteOutOfViewComesBackWhateverBringsIt()
    {
        var (holder, far) = (SceneObject.Create("Holder").Transform, new Vector3(9, 0, 0));
        var renderer = Show(Pictures.Blocks(20, [Red]));
        // A second renderer on the same object: both have to come back, giving 2 * 4 = 8 vertices.
        var twin = renderer.SceneObject.AddComponent(new SpriteRenderer { Sprite = renderer.Sprite });
        // The resize has to stay last, because the setup before each change restores positions and
        // parent but not size. At 20 units across, the sprites reach the view from x = 9.
        Action[] changes =
        [
            () => holder.Position = Vector3.Zero,
            () => renderer.Transform.SetParent(SceneObject.Create("Other").Transform, keepWorldPose: false),
            () => Camera.Transform.Position = far,
            () => renderer.Size = twin.Size = new Vector2(20),
        ];

        Assert.All(changes, change =>
        {
            Camera.Transform.Position = Vector3.Zero;
            holder.Position = far;
            renderer.Transform.SetParent(holder, keepWorldPose: false);
            Assert.Equal(0, Engine.Rendering.Record().Vertices.Length);

            change();
            Assert.Equal(8, Engine.Rendering.Record().Vertices.Length);
        });
    }

    /// <summary>
    /// Draws the kite once by its outline mesh and once by the sprite renderer, and compares the
    /// two pictures pixel by pixel.
    /// </summary>
    [Fact]
    public void CuttingBareCornersLosesNoPaintAlsoAtTheScreensEdge()
    {
        WriteContent("Kite.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="200" height="160">
            <path d="M60 10L190 60L150 150L10 120z" fill="#F80" stroke="#08F" stroke-width="9"/>
            </svg>
            """);
        var kite = Engine.Assets.Load<Sprite>("Kite");
        var cut = Show(kite);
        var whole = cut.SceneObject.AddComponent(new MeshRenderer { Sprite = kite, Mesh = kite.CreateOutline() });
        foreach (var corner in new RectInt(0, 0, 2, 2).Cells())
        {
            // Shifts the drawing towards each of its corners in turn, so that the picture's edge
            // cuts through it in a different place.
            cut.Transform.Position = kite.Bounds.PointAt(corner).WithZ(0) * 0.6f;
            (cut.Enabled, whole.Enabled) = (false, true);
            var expected = Pictures.Take();
            (cut.Enabled, whole.Enabled) = (true, false);
            var actual = Pictures.Take();

            Assert.All(new RectInt(0, 0, 100, 100).Cells(), at => actual.AssertPixel(at.X, at.Y, expected[at.X, at.Y]));
        }

        // Eight vertices instead of four show that corners really were cut off; otherwise the
        // comparison above would prove nothing.
        Assert.Equal(8, Engine.Rendering.Record().Vertices.Length);
    }

    /// <summary>
    /// Centred 62 pixels from the middle, the sprite begins at 52, just past the edge at 50. Turned
    /// by 45 degrees its half width grows from 10 to 14.1, so its tip reaches 47.9 and shows.
    /// </summary>
    [Fact]
    public void WhatIsOffScreenIsLeftOut()
    {
        var renderer = Show(Pictures.Blocks(20, [Red]));
        renderer.Transform.Position = new Vector3(62 / Sprite.PixelsPerUnit, 0, 0);
        Assert.Equal(0, Engine.Rendering.Record().Vertices.Length);

        renderer.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        Pictures.Take().AssertPixel(99, 50, Red);
    }

    [Fact]
    public void ASpriteMaskSplitsMaterialsIntoInsideAndOutside()
    {
        var everywhere = Rect.Around(Vector2.Zero, new Vector2(10));
        Box(Red, everywhere).Material = new Material { Stencil = StencilCompare.InsideMask };
        Box(Green, everywhere).Material = new Material { Stencil = StencilCompare.OutsideMask };
        // The mask's right half is clear. Pixel 60 lies within its rectangle but not in its paint,
        // and so counts as outside.
        SceneObject.Create("Mask").AddComponent<SpriteMask>().Sprite = Pictures.Blocks(20, [Color.White, Color.Clear]);

        var picture = Pictures.Take();

        picture.AssertPixel(40, 50, Red);
        picture.AssertPixel(60, 50, Green);
    }

    private static SpriteRenderer Show(Sprite sprite) =>
        SceneObject.Create("Sprite").AddComponent(new SpriteRenderer { Sprite = sprite });

    /// <summary>
    /// Gives an existing sprite another pivot and border while still drawing from the source's
    /// texture.
    /// </summary>
    private sealed class Reshaped(Sprite source, Vector2 pivot, Insets border = default) : Sprite(source.Size, pivot, border)
    {
        public override TextureRegion RegionAt(float magnification) => source.RegionAt(magnification);
    }
}
