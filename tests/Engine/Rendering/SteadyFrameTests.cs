/*
 * Checks that a busy scene, with sorting groups, masks, shaders and a tile map of two passes,
 * renders without allocating managed memory. The first frames fill caches and buffers, and the
 * same number of frames is then measured on the current thread.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class SteadyFrameTests : DrawingTest
{
    [Fact]
    public void SortingMaskingAndShadingAllocateNothing()
    {
        var sprite = Pictures.Blocks(8, [Red]);
        var shaded = new Material { Shader = new Shader("uniform vec4 _Paint; vec4 fragment() { return _Paint; }") };
        var group = SceneObject.Create("Group").AddComponent<SortingGroup>();
        for (var order = 40; order > 0; order--)
        {
            // Orders are added from high to low, half inside the group, so that sorting has work
            // to do.
            Box(Red, parent: order % 2 == 0 ? group.Transform : null).SortingOrder = order;
        }

        group.SceneObject.AddComponent<Grid>();
        group.SceneObject.AddComponent<TileMap>().SetTile(new Vector2Int(5, 5), new Tile { Passes = [sprite, sprite] });
        group.SceneObject.AddComponent<TileMapRenderer>().Material = shaded;
        var shape = Quad(new Rect(0, 0, 10, 10));
        Draws(list => list.PushMask(shape, Matrix4x4.Identity, sprite));
        Camera.PostMaterial = shaded;
        Host.Graphics = OffscreenGraphics.Shared;
        Step(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
