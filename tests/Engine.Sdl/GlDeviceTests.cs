/*
 * Draws small frames through the shared off-screen graphics and checks single pixels, to show
 * which batches an occluder may hide. Add appends a coloured rectangle to the lists of vertices,
 * indices and batches, with an occluder if asked; Draw turns those lists into one frame and reads
 * the picture back. The lists keep growing until Clear, so a test can draw the same frame twice or
 * start another. The order of Add calls is the drawing order, on which each expectation rests.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Devices;
using Tidewick.Engine.Sdl.Graphics;

namespace Tidewick.Tests.Engine.Sdl;

/// <summary>Frames built by hand, drawn off screen: what a batch under an occluder leaves undrawn.</summary>
public sealed class GlDeviceTests : IDisposable
{
    private static readonly Vector2Int Size = new(100, 100);
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly List<ScreenVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<Occluder> _occluders = [];
    private readonly List<Vector2> _corners = [];

    /// <summary>
    /// The switch lives on the shared graphics and outlasts the test, and the first test leaves it
    /// off. xUnit disposes the test object after each test, so the next one starts with culling on.
    /// </summary>
    public void Dispose() => OffscreenGraphics.Shared.Culls = true;

    [Fact]
    public void ABatchUnderAnOccluderDrawsNothingWhereItLiesAndAllElsewhere()
    {
        // The occluder claims more than its batch paints, so that what it hid shows as the background.
        Add(new Rect(0, 0, 100, 100), Red);
        Add(new Rect(0, 0, 50, 100), Blue);
        Add(new Rect(40, 40, 20, 20), Green, occluding: new Rect(20, 20, 60, 60));
        Add(new Rect(70, 70, 20, 20), Color.White);

        var culled = Draw(culls: true);
        var whole = Draw(culls: false);

        // Here and at (70, 30) the point lies within the occluder, 20 to 80, but outside the green
        // square, 40 to 60. Blue and red are both skipped there, and nothing else paints it.
        culled.AssertPixel(25, 25, Color.Black);
        culled.AssertPixel(70, 30, Color.Black);
        culled.AssertPixel(50, 50, Green);
        culled.AssertPixel(10, 10, Blue);
        culled.AssertPixel(90, 10, Red);
        // White comes after the occluder, so it is drawn although (75, 75) lies inside the hidden
        // area.
        culled.AssertPixel(75, 75, Color.White);
        whole.AssertPixel(25, 25, Blue);
        whole.AssertPixel(70, 30, Red);
    }

    [Fact]
    public void MasksAndPostPassesReachEveryPixelThatAnOccluderHides()
    {
        // A mask entered under the occluder must still hold for a masked shape drawn over it; a post pass reads what lay
        // under the occluder, so what it read is drawn.
        Add(new Rect(0, 0, 100, 100), Red);
        Add(new Rect(0, 0, 100, 100), Blue);
        Add(new Rect(0, 0, 100, 100), Color.White, kind: BatchKind.EnterMask);
        Add(new Rect(0, 0, 100, 50), Green, occluding: new Rect(0, 0, 100, 100));
        Add(new Rect(0, 0, 100, 100), Red, maskDepth: 1);
        var masked = Draw(culls: true);
        // Green paints only the half below 50, so at 75 the masked red is what shows. Were the
        // mask skipped along with the colours under the occluder, red would fail its mask test and
        // leave black.
        masked.AssertPixel(50, 75, Red);

        Clear();
        Add(new Rect(0, 0, 100, 100), Red);
        Add(new Rect(0, 0, 100, 100), Blue);
        Add(new Rect(0, 0, 100, 100), Color.White, kind: BatchKind.PostPass);
        Add(new Rect(0, 0, 100, 50), Green, occluding: new Rect(0, 0, 100, 100));
        var passed = Draw(culls: true);
        // Blue lies wholly under the occluder, yet the post pass puts it on screen where green
        // does not reach.
        passed.AssertPixel(50, 75, Blue);
        passed.AssertPixel(50, 25, Green);
    }

    private static RectInt Everywhere => new(0, 0, Size.X, Size.Y);

    private void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _occluders.Clear();
        _corners.Clear();
    }

    private void Add(Rect area, Color color, Rect? occluding = null, BatchKind kind = BatchKind.Color, int maskDepth = 0)
    {
        var packed = Pack(color);
        var (first, firstIndex) = (_vertices.Count, _indices.Count);
        _vertices.AddRange(
        [
            new ScreenVertex(area.Min, Vector2.Zero, packed),
            new ScreenVertex(new Vector2(area.X, area.Top), Vector2.UnitY, packed),
            new ScreenVertex(area.Max, Vector2.One, packed),
            new ScreenVertex(new Vector2(area.Right, area.Y), Vector2.UnitX, packed),
        ]);
        // Indices count from the batch's own FirstVertex, so they are the same for each rectangle:
        // two triangles over four corners.
        _indices.AddRange([0, 1, 2, 0, 2, 3]);
        var material = kind == BatchKind.PostPass ? new Material { Shader = new Shader("vec4 fragment() { return mainColor(); }") } : null;
        _batches.Add(new DrawBatch(kind, default, material, null, Everywhere, maskDepth, 0)
        {
            FirstVertex = first,
            FirstIndex = firstIndex,
            IndexCount = 6,
        });

        if (occluding is { } hidden)
        {
            // The occluder refers to its batch by position, so the batch must be added first. Its
            // corners have no indices, so the two triangles are written out as six points.
            _occluders.Add(new Occluder(_batches.Count - 1, _corners.Count, 6));
            _corners.AddRange([hidden.Min, new Vector2(hidden.X, hidden.Top), hidden.Max, hidden.Min, hidden.Max, new Vector2(hidden.Right, hidden.Y)]);
        }
    }

    private Picture Draw(bool culls)
    {
        OffscreenGraphics.Shared.Culls = culls;
        OffscreenGraphics.Shared.Draw(new DrawFrame
        {
            Size = Size,
            Background = Color.Black,
            Batches = _batches.ToArray(),
            Vertices = _vertices.ToArray(),
            Indices = _indices.ToArray(),
            Occluders = _occluders.ToArray(),
            OccluderCorners = _corners.ToArray(),
        });

        return OffscreenGraphics.Shared.Read();
    }

    /// <summary>
    /// Red takes the lowest byte and alpha the highest, so opaque red is 0xFF0000FF. The casts drop
    /// fractions, 0.5 becoming 127, and channels must stay within 0 to 1, or a larger one spills
    /// into the next byte.
    /// </summary>
    private static uint Pack(Color color) =>
        (uint)(color.R * 255) | ((uint)(color.G * 255) << 8) | ((uint)(color.B * 255) << 16) | ((uint)(color.A * 255) << 24);
}
