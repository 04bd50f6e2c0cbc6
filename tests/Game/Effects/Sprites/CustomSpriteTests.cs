/*
 * Follows a custom sprite from its asset data to what the MeshRenderer draws. CustomSpriteInfo
 * checks the data, builds the mesh and counts the renderers using it; CustomSpriteRenderer picks a
 * material variant and passes on its random offset and its transform. Grid and Show prepare an
 * info and a live renderer, and Shown reaches the MeshRenderer where mesh, material and property
 * block end up. Variants are shared between renderers with the same settings, so several tests
 * compare object identity and not just values.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Sprites;

namespace Tidewick.Tests.Game.Effects.Sprites;

public sealed class CustomSpriteTests : EngineTest
{
    private readonly Sprite _sprite = Pictures.Blocks(4, [Color.White]);
    /// <summary>
    /// Serves the renderers of one test together; its name begins the name of each variant made
    /// from it.
    /// </summary>
    private readonly Material _source = new() { Name = "Sway" };

    // Variants are chosen as if every vertex carried the offset: 250 vertices make 1000 attributes, too many to batch.
    [Theory]
    [InlineData(250, true)]
    [InlineData(200, false)]
    public void ARandomisedRendererCarriesItsOffsetInItsBlockWhenInstancedAndInItsOwnMeshWhenBatched(int vertices, bool instanced)
    {
        var info = Grid(vertices);
        var (first, second) = (Show(info, random: true), Show(info, random: true));

        // At four attributes a vertex, 200 vertices make 800 and are still batched, while 250 go
        // over the limit and are instanced.
        Assert.Equal(instanced, Shown(first).Material!.Instancing);
        Assert.NotEqual(first.RandomOffset, second.RandomOffset);
        Assert.All(new[] { first, second }, renderer => Assert.InRange(renderer.RandomOffset.X, 0, 100));
        if (instanced)
        {
            // The offset travels in each renderer's own property block, so one mesh can serve
            // both.
            Assert.Same(first.ShownMesh, second.ShownMesh);
            Assert.Equal(first.RandomOffset, Shown(first).Properties!.GetVector(CustomSpriteRenderer.RandomId));
        }
        else
        {
            Assert.NotSame(first.ShownMesh, second.ShownMesh);
            // Grid passes no texture sets, so the offset takes channel 2, the first one after the
            // width and the bounds mask. Every vertex repeats it, because batched renderers can't
            // differ by property block.
            Assert.All(first.ShownMesh!.Channel(2), offset => Assert.Equal(first.RandomOffset, offset));
            Assert.Null(Shown(first).Properties!.GetVector(CustomSpriteRenderer.RandomId));
            // With the offset in the mesh nothing differs between the two blocks, and both
            // renderers use the same one.
            Assert.Same(Shown(first).Properties, Shown(second).Properties);
        }
    }

    [Fact]
    public void APlainRendererDrawsWithTheSourceItselfWhoseStencilIsStillSet()
    {
        var renderer = Show(Grid(4), random: false);

        // Without a random offset or a mask there is nothing to vary, so no copy is made. The
        // stencil reference below is therefore written into the source material itself.
        Assert.Same(_source, Shown(renderer).Material);
        Assert.Equal(1, _source.Properties.GetFloat(CustomSpriteInfo.StencilRefId));
        Assert.Same(_sprite, Shown(renderer).Sprite);
    }

    [Fact]
    public void RenderersShareAVariantAndTheMeshUntilTheLastOfThemLetsGo()
    {
        var info = Grid(4);
        var first = Show(info, random: true, SpriteMaskInteraction.VisibleInsideMask);
        var second = Show(info, random: true, SpriteMaskInteraction.VisibleInsideMask);
        var variant = Shown(first).Material!;
        Assert.Same(variant, Shown(second).Material);
        Assert.Equal(StencilCompare.InsideMask, variant.Stencil);
        Assert.Equal(4, variant.Properties.GetFloat(MaterialInstances.StencilCompId));
        Assert.True(variant.HasKeyword(MaterialInstances.RandomKeyword));
        // The name lists what sets the variant apart. Four vertices make 16 attributes, hence
        // Batched.
        Assert.Equal("Sway (Batched, Randomized, VisibleInsideMask)", variant.Name);

        first.SceneObject.DestroyNow();
        // The second renderer still holds the info, which keeps the variant alive for the third to
        // pick up.
        Assert.Equal(1, info.References);
        var third = Show(info, random: true, SpriteMaskInteraction.VisibleInsideMask);
        Assert.Same(variant, Shown(third).Material);

        second.SceneObject.DestroyNow();
        third.SceneObject.DestroyNow();
        Assert.Equal(0, info.References);
        // The count had reached 0, so the variant was let go and the same settings now give a new
        // one.
        Assert.NotSame(variant, Shown(Show(info, random: true, SpriteMaskInteraction.VisibleInsideMask)).Material);
    }

    [Fact]
    public void TheMeshMapsItsBoxOntoTheSpriteAndCarriesTheWidthAndTheBoundsMask()
    {
        var info = new CustomSpriteInfo();
        Vector3[] vertices = [new(-1, -1, 0), new(3, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        Vector4[] mask = [new(1), new(2), new(3), new(4)];
        info.Set(_sprite, 64, vertices, mask, [new TexCoords { Uv2 = [new(1), new(2), new(3), new(4)] }], [0, 1, 2, 0, 2, 3]);

        var mesh = info.GetMesh(false, SpriteMaskInteraction.None, _source, out _)!;

        // The box spans x from -1 to 3 and y from -1 to 1, so it is 4 wide and 2 high.
        Assert.Equal(new Rect(-1, -1, 4, 2), mesh.Bounds);
        // Each coordinate is the vertex's place in that box: for (1, 1) it is (1 + 1) / 4 = 0.5
        // and (1 + 1) / 2 = 1.
        Assert.Equal([new(0, 0), new(1, 0), new(0.5f, 1), new(0, 1)], mesh.Vertices.ToArray().Select(static vertex => vertex.Uv));
        // Channel 0 repeats the sprite coordinates in x and y and puts the width of 64 in z.
        Assert.Equal(new Vector4(0.5f, 1, 64, 0), mesh.Channel(0)[2]);
        Assert.Equal(mask, mesh.Channel(1));
        // A texture set comes after the mask. Its Uv2 fills x and y here, and the rest stays 0.
        Assert.Equal(new Vector4(3, 3, 0, 0), mesh.Channel(2)[2]);
        Assert.Equal(6, mesh.Indices.Length);
    }

    /// <summary>
    /// Each row breaks a single rule and keeps the other arguments consistent with it, so a rule
    /// that stops being checked fails under its own name. The row with two vertices, for example,
    /// also shortens its mask to two.
    /// </summary>
    public static TheoryData<string, Action<CustomSpriteInfo, Sprite>> InvalidData => new()
    {
        { "no sprite", static (info, _) => info.Set(null, 8, Square, Masks(4), [], [0, 1, 2]) },
        { "two vertices", static (info, sprite) => info.Set(sprite, 8, Square[..2], Masks(2), [], [0, 1, 1]) },
        { "a broken triangle", static (info, sprite) => info.Set(sprite, 8, Square, Masks(4), [], [0, 1, 2, 3]) },
        { "a mask too short", static (info, sprite) => info.Set(sprite, 8, Square, Masks(3), [], [0, 1, 2]) },
        { "no width", static (info, sprite) => info.Set(sprite, 0, Square, Masks(4), [], [0, 1, 2]) },
        { "a texture set too long", static (info, sprite) => info.Set(sprite, 8, Square, Masks(4), [new TexCoords { Uv2 = new Vector2[5] }], [0, 1, 2]) },
        { "all in one point", static (info, sprite) => info.Set(sprite, 8, new Vector3[4], Masks(4), [], [0, 1, 2]) },
    };

    [Theory]
    [MemberData(nameof(InvalidData))]
    public void AnInvalidAssetGivesNoMeshAndSaysSo(string problem, Action<CustomSpriteInfo, Sprite> set)
    {
        var info = new CustomSpriteInfo();
        set(info, _sprite);

        // Bad data must not throw: the renderer still comes alive, just without a mesh.
        var renderer = Show(info, random: false);

        Logged.ExpectError("[CustomSpriteInfo] - invalid mesh data");
        Assert.False(info.IsValid, problem);
        Assert.Null(renderer.ShownMesh);
    }

    [Fact]
    public void ATurnOrAScaleReachesTheShaderAtTheNextLateUpdate()
    {
        var renderer = Show(Grid(4), random: false);
        var before = Shown(renderer).Properties;

        Engine.RunFrame();
        // Nothing has moved, so the frame leaves the property block as it was and doesn't make
        // another.
        Assert.Same(before, Shown(renderer).Properties);
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);
        renderer.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Engine.RunFrame();

        var matrix = Shown(renderer).Properties!.GetMatrix(CustomSpriteRenderer.OffsetTransform)!.Value;
        // The unit x vector doubles to (2, 0, 0) and a quarter turn takes it to (0, 2, 0).
        // TransformNormal leaves the matrix's translation out.
        Near.Equal(new Vector3(0, 2, 0), Vector3.TransformNormal(Vector3.UnitX, matrix));
    }

    private static Vector3[] Square => [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

    private static Vector4[] Masks(int count) => new Vector4[count];

    /// <summary>
    /// Show adds no MeshRenderer itself; the custom renderer has to bring its own.
    /// </summary>
    private static MeshRenderer Shown(CustomSpriteRenderer renderer) => renderer.SceneObject.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Points lie ten to a row. The tests vary the number of vertices because it decides between
    /// batching and instancing.
    /// </summary>
    private CustomSpriteInfo Grid(int vertices)
    {
        var info = new CustomSpriteInfo();
        var points = Enumerable.Range(0, vertices).Select(static index => new Vector3(index % 10, index / 10, 0)).ToArray();
        info.Set(_sprite, 4, points, new Vector4[vertices], [], [0, 1, 10]);
        return info;
    }

    private CustomSpriteRenderer Show(CustomSpriteInfo info, bool random, SpriteMaskInteraction mask = SpriteMaskInteraction.None)
    {
        var item = SceneObject.Create("Sprite");
        // Inactive while the properties are set, so the renderer chooses its variant once, with
        // all four in place.
        item.SetActive(false);
        var renderer = item.AddComponent<CustomSpriteRenderer>();
        (renderer.SpriteInfo, renderer.Material, renderer.UseRandomOffset, renderer.MaskInteraction) = (info, _source, random, mask);
        item.SetActive(true);
        return renderer;
    }
}
