/*
 * Checks the renderer that draws a path as dots: how many samples the path yields for a given
 * share, that a segment meets its two end points whatever the exponent, and that the mesh sets one
 * textured quad on each sample. The tests share the four points of Square and the Path helper,
 * which fixes the resolution at 10.
 */
using Tidewick.Game.Events.TravelMap;
using Tidewick.Tests.Engine.UI;
using Point = Tidewick.Game.Events.TravelMap.UIPointRenderer.Point;

namespace Tidewick.Tests.Game.Events.TravelMap;

public sealed class UIPointRendererTests : UITest
{
    /// <summary>
    /// Corners of a square with sides of 100, in order around it, so an open path has three
    /// segments and a looped one has four.
    /// </summary>
    private static readonly Point[] Square =
    [
        new(new Vector2(0, 0), new Vector2(-50, 0), new Vector2(50, -20)),
        new(new Vector2(100, 0), new Vector2(-30, -30), new Vector2(30, 30)),
        new(new Vector2(100, 100), new Vector2(20, -40), new Vector2(-20, 40)),
        new(new Vector2(0, 100), new Vector2(40, 10), new Vector2(-40, -10)),
    ];

    /// <summary>
    /// The counts fit nine steps a segment: 3 * 9 + 1 = 28 for the open path and 4 * 9 = 36 for the
    /// loop. Half of 28 is 14, and a share of zero still leaves one sample.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 28)]
    [InlineData(false, 50, 14)]
    [InlineData(false, 0, 1)]
    [InlineData(true, 100, 36)]
    public void ThePathYieldsItsSamplesUpToItsShare(bool loop, float percent, int samples)
    {
        var path = Path(loop, percent);

        var points = path.GetSplinePoints().ToList();

        Assert.Equal(samples, points.Count);
        // A loop is checked at its last sample, where it is back at the first point; an open path
        // is checked at its start.
        Near.Equal(Square[0].Position, loop ? points[^1] : points[0], 0.001f);
    }

    [Fact]
    public void EachSegmentRunsFromItsPointToTheNextWhateverTheExponent()
    {
        var path = Path(false, 100);
        foreach (var alpha in new[] { 0f, 0.5f, 1f })
        {
            path.Exponent = alpha;
            // The curve runs between the two middle points, while the outer ones only bend it, so
            // parameters 0 and 1 have to give p1 and p2 exactly.
            var (p0, p1, p2, p3) = (Square[0].LeftControlPosition, Square[0].Position, Square[1].Position, Square[1].RightControlPosition);

            Near.Equal(p1, path.GetPoint(p0, p1, p2, p3, 0), 0.001f);
            Near.Equal(p2, path.GetPoint(p0, p1, p2, p3, 1), 0.001f);
        }
    }

    [Fact]
    public void ADotIsCentredOnEachSampleAtTheTexturesSizeFromTheRectanglesCorner()
    {
        var path = Path(false, 50);
        path.Texture = new BlankSprite(new Vector2(10, 6), default);

        var mesh = path.Mesh;

        // Half of the open path is 14 samples, with four vertices to each quad.
        Assert.Equal(14 * 4, mesh.Vertices.Length);
        var corner = path.RectTransform.Rect.Min;
        // Vertices 0 and 2 are opposite corners of the first quad, half of the 10 by 6 texture
        // away from the sample on either side: 5 across and 3 up or down.
        Near.Equal(corner + Square[0].Position - new Vector2(5, 3), mesh.Vertices[0].Position.XY, 0.001f);
        Near.Equal(corner + Square[0].Position + new Vector2(5, 3), mesh.Vertices[2].Position.XY, 0.001f);
        path.Texture = null;
        Assert.True(path.Mesh.IsEmpty);
    }

    private UIPointRenderer Path(bool loop, float percent) =>
        Add(Box(new Rect(-200, -100, 400, 200)), new UIPointRenderer
        {
            Points = Square,
            Resolution = 10,
            Loop = loop,
            ShowPercent = percent,
        });
}
