/*
 * Checks the test by which the batcher decides that an outline wholly encloses a rectangle of
 * pixels, including outlines of either winding and one without any area.
 */
using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Tests.Engine.Rendering.Devices;

public sealed class HidingTests
{
    // A diamond, whose corners lie on the axes 10 pixels out: its outline passes each bounds' corner at the same distance.
    private static readonly Vector2[] Diamond = [new(10, 0), new(0, 10), new(-10, 0), new(0, -10)];

    /// <summary>
    /// A point is inside the diamond while |x| + |y| is at most 10. The corner (5, 5) lies exactly
    /// on the outline and counts as held, whereas (5.5, 5) adds up to 10.5 and fails.
    /// </summary>
    [Theory]
    [InlineData(-4, -4, 4, 4, true)]
    [InlineData(-5, -5, 5, 5, true)]
    [InlineData(-5, -5, 5.5f, 5, false)]
    [InlineData(2, 2, 9, 3, false)]
    [InlineData(11, -1, 12, 1, false)]
    public void AnOutlineEnclosesBoundsOnlyWhenItHoldsEveryCornerWhicheverWayItTurns(float left, float bottom, float right, float top, bool enclosed)
    {
        var bounds = new PixelBounds(new Vector2(left, bottom), new Vector2(right, top));

        Assert.Equal(enclosed, Batcher.Encloses(Diamond, bounds));
        Assert.Equal(enclosed, Batcher.Encloses([.. Diamond.Reverse()], bounds));
    }

    /// <summary>
    /// The three points lie on one line, so even bounds around its middle are not enclosed.
    /// </summary>
    [Fact]
    public void AFlatOutlineEnclosesNothing() =>
        Assert.False(Batcher.Encloses([new(0, 0), new(5, 5), new(10, 10)], new PixelBounds(new Vector2(4, 4), new Vector2(6, 6))));
}
