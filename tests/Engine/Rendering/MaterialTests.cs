/*
 * Tests how materials, property blocks and shaders reach the screen, using the real content
 * because some of the materials and shaders are loaded from it. Most tests write a small shader
 * whose output colour reveals the value under test, put it on boxes side by side and read one
 * pixel of each. Materials are shared by reference, so a test that wants its own values copies one
 * first or gives the renderer a block.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class MaterialTests() : DrawingTest(realContent: true)
{
    [Fact]
    public void BlocksOverrideMaterialsAndCopiesGoTheirOwnWay()
    {
        var shared = WithShader("""
            uniform vec3 _Paint;
            uniform mat4 _Mix;
            vec4 fragment()
            {
            #ifdef MIXED
                return _Mix * vec4(_Paint, 1.0);
            #else
                return vec4(_Paint, 1.0);
            #endif
            }
            """);
        shared.Properties.Set("_Paint", Red);
        var boxes = Enumerable.Range(0, 3).Select(index => Box(Color.White, new Rect(index * 30, 0, 30, 30))).ToList();
        boxes.ForEach(box => box.Material = shared);
        var block = boxes[0].Properties = new PropertyBlock();
        block.Set("_Paint", Green);
        // This picture puts the shared material to use before it is copied, so the later changes
        // must take effect on something already drawn.
        Pictures.Take();

        var copy = boxes[2].Material = shared.Copy();
        // The keyword must change the copy alone: the middle box still uses the shared material
        // without it and stays red.
        copy.SetKeyword("MIXED", true);
        copy.Properties.Set("_Paint", Green);
        // The translation adds 1 to z, so the green (0, 1, 0) comes out as (0, 1, 1).
        copy.Properties.Set("_Mix", Matrix4x4.CreateTranslation(0, 0, 1));
        var picture = Pictures.Take();

        picture.AssertPixel(15, 15, Green);
        picture.AssertPixel(45, 15, Red);
        picture.AssertPixel(75, 15, new Color(0, 1, 1));
    }

    [Fact]
    public void ChannelsReachTheShaderAmongMeshesWithoutThem()
    {
        var material = WithShader("vec4 fragment() { return vec4(v_channel1.rgb + v_channel3.rgb, 1.0); }");
        Color?[] colors = [Red, null, Green, Blue];
        foreach (var (index, color) in colors.Index())
        {
            var box = Box(Color.White, new Rect(index * 25, 0, 25, 25));
            box.Material = material;
            if (color != null)
            {
                // A channel needs one value for each of the quad's four vertices. The box without
                // one reads zero and turns black, and channel 3, which no box fills, adds nothing
                // to the others.
                box.Mesh!.Channel(1).AddRange(Enumerable.Repeat(color.Value.ToVector4(), 4));
            }
        }

        var picture = Pictures.Take();

        Assert.Equal([Red, Color.Black, Green, Blue], Enumerable.Range(0, 4).Select(index => picture[(index * 25) + 10, 10]));
    }

    [Fact]
    public void AShaderMovesVerticesAndFindsItsPlaceInEachCamerasWorld()
    {
        var material = WithShader("""
            uniform float _Lean;
            #ifdef VERTEX
            vec2 displacement() { return vec2(_Lean * v_uv.y, 0.0); }
            #else
            vec4 fragment() { return worldPosition().y > 10.0 ? vec4(1.0, 0.0, 0.0, 1.0) : vec4(0.0, 1.0, 0.0, 1.0); }
            #endif
            """);
        // The top edge moves 10 units to the right and the bottom edge stays, so at y = 19.5 the
        // box covers about 9.75 to 14.75.
        material.Properties.Set("_Lean", 10);
        Camera.Layers = LayerMask.Of(Layer.Default);
        // This camera looks at the origin with 2 pixels to a unit, so world (0, 0) is at pixel
        // (50, 50). Pixel (75, 88) is world (12.75, 19.25), inside the leaning top and above the
        // limit of 10, while (55, 88) is left of it.
        SceneObject.Create("Close camera").AddComponent(new Camera { OrthographicSize = 25 });
        foreach (var layer in new[] { Layer.Default, Layer.UI })
        {
            var box = Box(Color.White, new Rect(0, 0, 5, 20));
            box.Material = material;
            box.SceneObject.Layer = layer;
        }

        var picture = Pictures.Take();

        picture.AssertPixel(3, 1, Green);
        picture.AssertPixel(12, 19, Red);
        picture.AssertPixel(55, 51, Green);
        picture.AssertPixel(55, 88, Color.Black);
        picture.AssertPixel(75, 88, Red);
    }

    [Fact]
    public void AdditiveMaterialsAddLight()
    {
        Box(Red);
        // Half of the green is added to the full red beneath, where ordinary blending would have
        // dimmed the red to a half.
        Box(Green.WithAlpha(0.5f)).Material = Engine.Assets.Load<Material>("Materials/Additive");

        Pictures.Take().AssertPixel(50, 50, new Color(1, 0.5f, 0));
    }

    [Fact]
    public void TheHoleIsRoundAndClosesCompletely()
    {
        Host.ScreenSize = new Vector2Int(200, 100);
        Camera.Background = Color.White;
        var hole = Engine.Assets.Load<Material>("Materials/Hole").Copy();
        Box(Color.Black, Camera.View).Material = hole;
        hole.Properties.Set("_Center", new Vector4(50.5f / 200, 0.505f, 0, 0));
        // The radius is a share of the width: 0.1 * 200 = 20 pixels in both directions. Pixels 18
        // from the centre are open and 22 from it are covered. Measured by the height it would be
        // 10, and (50, 68) would be dark.
        hole.Properties.Set("_Radius", 0.1f);
        hole.Properties.Set("_BaseAlpha", 0.5f);

        var open = Pictures.Take();
        open.AssertPixel(68, 50, Color.White);
        open.AssertPixel(50, 68, Color.White);
        open.AssertPixel(50, 72, new Color(0.5f, 0.5f, 0.5f));

        // At radius 0 even the centre pixel must be black, whatever smoothing is set.
        hole.Properties.Set("_Radius", 0);
        hole.Properties.Set("_SmoothRadiusCoeff", 0.7f);
        hole.Properties.Set("_BaseAlpha", 1);
        Pictures.Take().AssertPixel(50, 50, Color.Black);
    }

    [Fact]
    public void EveryShaderOfTheContentCompiles()
    {
        var shaders = Engine.Assets.Catalogs.All<Shader>().Select(Engine.Assets.Load<Shader>).ToList();
        // A shader is compiled when something is drawn with it, so each gets a box in view.
        shaders.ForEach(shader => Box(Red).Material = new Material { Shader = shader });

        Pictures.Take();

        // Guards against passing on an empty catalog, where nothing would have been compiled.
        Assert.NotEmpty(shaders);
    }

    [Fact]
    public void ABrokenShaderIsReportedOnceWithItsLineAndTheFrameGoesOn()
    {
        Box(Green);
        // The red box lies over the green one, so green at the centre shows that the box with the
        // broken shader was left out.
        Box(Red).Material = WithShader("vec4 fragment()\n{\n    return missing;\n}");

        Pictures.Take();
        Pictures.Take().AssertPixel(50, 50, Green);

        Assert.Matches(@"Trial.*\b3\b.*missing", Assert.Single(Logged.Entries, entry => entry.Level == LogLevel.Error).Message);
        Logged.ExpectError("does not compile");
    }

    private static Material WithShader(string source) => new() { Shader = new Shader(source) { Name = "Trial" } };
}
