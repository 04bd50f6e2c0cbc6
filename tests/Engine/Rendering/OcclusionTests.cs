/*
 * Tests that leaving out what opaque art hides saves work and never shows in the picture. Sprites
 * are stacked by sorting order, the SVG art is stepped until it is made, and TakeBothWays then
 * renders the scene with hiding off and on. The tests compare the two pictures pixel by pixel,
 * count the triangles that remain, or look at the occluders of a recorded frame. The offscreen
 * device is shared, so its switch has to be put back after each test.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Art;
using Tidewick.Engine.Rendering.Devices;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class OcclusionTests : DrawingTest
{
    // A diamond of soft edges, whose texels are opaque only well inside it, as a tile of ground is.
    private const string Diamond = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="32">
        <path d="M32 0L64 16L32 32L0 16z" fill="#3A7"/>
        </svg>
        """;

    public OcclusionTests()
    {
        // One pixel of art is one pixel of the screen, and the world's origin is its middle.
        Camera.OrthographicSize = 50 / Sprite.PixelsPerUnit;
        Camera.Transform.Position = Vector3.Zero;
        Host.Graphics = OffscreenGraphics.Shared;
    }

    public override void Dispose()
    {
        // The device outlives the test, so a test that stopped between the two pictures would
        // otherwise leave culling off for the next one.
        OffscreenGraphics.Shared.Culls = true;
        base.Dispose();
    }

    /// <summary>
    /// The cases enlarge, shrink and turn the diamond, so its edges fall between pixels, where a
    /// wrongly hidden shape would show.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2.6f, 0)]
    [InlineData(0.45f, 0)]
    [InlineData(1.3f, 35)]
    public void WhatOpaqueArtHidesIsLeftOutAndThePictureStaysTheSame(float scale, float degrees)
    {
        WriteContent("Diamond.svg", Diamond);
        var ground = Engine.Assets.Load<Sprite>("Diamond");
        Layer(Pictures.Blocks(5, [Red, Blue], [Green, Color.White]), 0, Vector3.One * 5);
        // Translucent and clear blocks lie between the opaque ones and the tile, so what is under
        // them must still show through wherever the tile does not cover it.
        Layer(Pictures.Blocks(4, [Blue.WithAlpha(0.5f), Color.Clear], [Red, Green.WithAlpha(0.3f)]), 1, Vector3.One * 4);
        var tile = Layer(ground, 2, new Vector3(scale, scale, 1));
        tile.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        // The tile can only hide anything once its art is made, which may take several frames.
        StepUntil(() => ((SvgSprite)ground).IsMade);
        Step();

        var (whole, culled) = TakeBothWays();

        // Without an occluder the two pictures would be equal for no reason, and the comparison
        // would prove nothing.
        Assert.NotEmpty(Engine.Rendering.Record().Occluders.ToArray());
        Assert.All(new RectInt(0, 0, 100, 100).Cells(), at => Assert.Equal(whole.Picture[at.X, at.Y], culled.Picture[at.X, at.Y]));
    }

    // Shifted by a whole square, the blocks reach past its edge and must be drawn; shifted by less, they lie under it.
    [Theory]
    [InlineData(0, true)]
    [InlineData(16, true)]
    [InlineData(30, false)]
    [InlineData(64, false)]
    public void AShapeWhollyUnderLaterOpaqueArtIsLeftOutOfTheFrame(float shift, bool hidden)
    {
        WriteContent("Square.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><rect width="64" height="64" fill="#3A7"/></svg>
            """);
        var square = Engine.Assets.Load<Sprite>("Square");
        var blocks = Layer(Pictures.Blocks(4, [Red, Blue], [Green, Color.White]), 0, Vector3.One * 3);
        // The shift is given in pixels and the position in units, hence the division. At 30 pixels
        // a part of the blocks already shows beside the square, so they must be kept.
        blocks.Transform.Position = new Vector3(shift / Sprite.PixelsPerUnit, 0, 0);
        Layer(square, 1, Vector3.One);
        StepUntil(() => ((SvgSprite)square).IsMade);
        Step();

        var (whole, culled) = TakeBothWays();

        // Fewer triangles prove that the blocks were left out, and the equal pictures below prove
        // that it was right to do so.
        Assert.Equal(hidden, culled.Triangles < whole.Triangles);
        Assert.All(new RectInt(0, 0, 100, 100).Cells(), at => Assert.Equal(whole.Picture[at.X, at.Y], culled.Picture[at.X, at.Y]));
    }

    /// <summary>
    /// A tint with full alpha still hides what is under it. Alpha of 0.99, additive blending and a
    /// shader of its own each rule that out, as does art like the haze, which is 98 percent opaque
    /// throughout and has no texel that hides anything.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("tinted opaque", true)]
    [InlineData("translucent", false)]
    [InlineData("additive", false)]
    [InlineData("shaded", false)]
    [InlineData("soft everywhere", false)]
    public void OnlyArtThatCertainlyHidesWhatLiesUnderItOccludes(string look, bool occludes)
    {
        WriteContent("Diamond.svg", Diamond);
        WriteContent("Haze.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><rect width="64" height="64" fill="#FFF" opacity=".98"/></svg>
            """);
        var sprite = Engine.Assets.Load<Sprite>(look == "soft everywhere" ? "Haze" : "Diamond");
        // Gives the sprite something large to hide, so a missing occluder is not due to an empty
        // background.
        Layer(Pictures.Blocks(5, [Red]), 0, Vector3.One * 20);
        var renderer = Layer(sprite, 1, new Vector3(1.5f, 1.5f, 1));
        renderer.Color = look switch
        {
            "tinted opaque" => Red,
            "translucent" => Color.White.WithAlpha(0.99f),
            _ => Color.White,
        };
        renderer.Material = look switch
        {
            "additive" => new Material { Blend = BlendMode.Additive },
            "shaded" => new Material { Shader = new Shader("vec4 fragment() { return mainColor() * v_color; }") },
            _ => null,
        };

        // Before the art is made there may be no occluder at all, and the cases that expect none
        // would pass too early.
        StepUntil(() => ((SvgSprite)sprite).IsMade);

        Assert.Equal(occludes, Engine.Rendering.Record().Occluders.Length > 0);
    }

    // The picture and the triangles that the driver is given, with nothing left out and then with what is hidden left out.
    private ((Picture Picture, int Triangles) Whole, (Picture Picture, int Triangles) Culled) TakeBothWays()
    {
        Engine.Rendering.Hides = false;
        OffscreenGraphics.Shared.Culls = false;
        var whole = (Pictures.Take(), DrawnTriangles(Engine.Rendering.Record()));
        // Both switches are set together, the engine's for whole shapes and the device's for its
        // own culling, so the first result is a reference with neither at work. Both are left on
        // afterwards.
        Engine.Rendering.Hides = true;
        OffscreenGraphics.Shared.Culls = true;
        return (whole, (Pictures.Take(), DrawnTriangles(Engine.Rendering.Record())));
    }

    /// <summary>
    /// Counts the triangles of all batches but skips those whose three indices are equal. Such a
    /// triangle covers nothing but keeps its place in the index list: 0, 1, 2, 5, 5, 5 counts as
    /// one.
    /// </summary>
    private static int DrawnTriangles(DrawFrame frame)
    {
        var count = 0;
        foreach (var batch in frame.Batches)
        {
            var indices = frame.Indices.Slice(batch.FirstIndex, batch.IndexCount);
            for (var at = 0; at + 2 < indices.Length; at += 3)
            {
                count += indices[at] == indices[at + 1] && indices[at] == indices[at + 2] ? 0 : 1;
            }
        }

        return count;
    }

    /// <summary>
    /// Steps the engine again and again until the condition holds, since waiting alone would not
    /// advance its frames. After ten seconds the assertion fails instead of letting the test hang.
    /// </summary>
    private void StepUntil(Func<bool> arrived) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Step();
            return arrived();
        },
        TimeSpan.FromSeconds(10)));

    /// <summary>
    /// The order decides what lies on top: a sprite can only be hidden by one with a higher order.
    /// </summary>
    private static SpriteRenderer Layer(Sprite sprite, int order, Vector3 scale)
    {
        var renderer = SceneObject.Create("Layer").AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}
