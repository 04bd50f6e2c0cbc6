/*
 * Checks the geometry of tooltip placement with plain numbers, without an engine. The functions
 * under test cover the steps of placing a bubble: choosing a side, finding the anchor points,
 * shifting the bubble into its area and sliding the arrow towards the target. They keep no state
 * between these calls, so each case stands alone. In all of them y grows upwards.
 */
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Tests.Game.UI.Tooltips;

public sealed class TooltipPlacementTests
{
    /// <summary>
    /// The target's position is given as fractions of the screen. Auto goes sideways near the left
    /// and right edges, 0.2 included, and otherwise above or below, towards the roomier half.
    /// VerticalAuto at exactly 0.5 picks Above, and a side asked for by name is kept even at the
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(RelativeTooltipPosition.Auto, 0.5f, 0.7f, RelativeTooltipPosition.Below)]
    [InlineData(RelativeTooltipPosition.Auto, 0.5f, 0.3f, RelativeTooltipPosition.Above)]
    [InlineData(RelativeTooltipPosition.Auto, 0.1f, 0.7f, RelativeTooltipPosition.Right)]
    [InlineData(RelativeTooltipPosition.Auto, 0.9f, 0.3f, RelativeTooltipPosition.Left)]
    [InlineData(RelativeTooltipPosition.Auto, 0.2f, 0.7f, RelativeTooltipPosition.Right)]
    [InlineData(RelativeTooltipPosition.VerticalAuto, 0.1f, 0.5f, RelativeTooltipPosition.Above)]
    [InlineData(RelativeTooltipPosition.HorizontalAuto, 0.6f, 0.9f, RelativeTooltipPosition.Left)]
    [InlineData(RelativeTooltipPosition.Right, 0.9f, 0.9f, RelativeTooltipPosition.Right)]
    public void TheSideFollowsWhereTheTargetIsOnScreen(RelativeTooltipPosition asked, float x, float y, RelativeTooltipPosition side) =>
        Assert.Equal(side, TooltipPlacement.SelectRelativePosition(asked, new Vector2(x, y)));

    [Fact]
    public void AnUnknownSideIsRefusedByName()
    {
        var error = Assert.Throws<InvalidOperationException>(() => TooltipPlacement.SelectRelativePosition((RelativeTooltipPosition)9, Vector2.Zero));
        Assert.Equal("Implement position 9", error.Message);
        // An anchor needs a side already chosen, so Auto is refused here.
        Assert.Throws<InvalidOperationException>(() => TooltipPlacement.Anchor(RelativeTooltipPosition.Auto, Vector3.Zero, Vector3.One));
    }

    /// <summary>
    /// The area runs from 0 to 1000 on both axes. A right edge at 1030 gives -30, a corner at -20,
    /// -40 gives 20, 40, a top at 1100 gives -100, and a bubble inside is not moved.
    /// </summary>
    [Theory]
    [InlineData(900, 100, 1030, 200, -30, 0)]
    [InlineData(-20, -40, 100, 60, 20, 40)]
    [InlineData(100, 950, 300, 1100, 0, -100)]
    [InlineData(100, 100, 300, 200, 0, 0)]
    public void ABubbleThatSticksOutIsShiftedBackInside(float left, float bottom, float right, float top, float dx, float dy) =>
        Assert.Equal(new Vector2(dx, dy), TooltipPlacement.Shift(Vector2.Zero, new Vector2(1000), new Vector2(left, bottom), new Vector2(right, top)));

    /// <summary>
    /// One axis is enough to fail, and a size equal to the area's 1000 already counts as too large.
    /// The answer is then null and not a zero shift, which would mean that the bubble fits.
    /// </summary>
    [Theory]
    [InlineData(1000, 100)]
    [InlineData(1200, 100)]
    [InlineData(100, 1000)]
    public void ABubbleAsLargeAsItsAreaCannotBeContained(float width, float height) =>
        Assert.Null(TooltipPlacement.Shift(Vector2.Zero, new Vector2(1000), Vector2.Zero, new Vector2(width, height)));

    /// <summary>
    /// The arrow may go as far as half the edge less the margin of 105: 400 / 2 - 105 = 95 along x
    /// and 300 / 2 - 105 = 45 along y. So 30 is kept and 200 stops at 95.
    /// </summary>
    [Theory]
    [InlineData(30, true, 30, 0)]
    [InlineData(200, true, 95, 0)]
    [InlineData(-200, true, -95, 0)]
    [InlineData(-200, false, 0, -45)]
    public void AnArrowFollowsItsTargetAlongItsEdgeButStopsShortOfTheCorners(float along, bool alongX, float x, float y)
    {
        // The 12 lies across the edge and must come back as 0, since the arrow only slides along
        // it.
        var anchored = alongX ? new Vector2(along, 12) : new Vector2(12, along);

        Assert.Equal(new Vector2(x, y), TooltipPlacement.ClampArrow(anchored, new Vector2(400, 300), alongX, 105));
    }

    [Fact]
    public void EachSidePointsTheArrowAtTheMiddleOfTheFacingEdge()
    {
        var (min, max) = (new Vector3(0, 0, 0), new Vector3(100, 40, 0));

        // The first value is a fraction on the side facing the target, the second a point on the
        // target. Above joins the bottom middle, (0.5, 0), to the middle of the target's top edge,
        // (50, 40).
        Assert.Equal((new Vector2(0.5f, 0), new Vector3(50, 40, 0)), TooltipPlacement.Anchor(RelativeTooltipPosition.Above, min, max));
        Assert.Equal((new Vector2(0.5f, 1), new Vector3(50, 0, 0)), TooltipPlacement.Anchor(RelativeTooltipPosition.Below, min, max));
        Assert.Equal((new Vector2(1, 0.5f), new Vector3(0, 20, 0)), TooltipPlacement.Anchor(RelativeTooltipPosition.Left, min, max));
        Assert.Equal((new Vector2(0, 0.5f), new Vector3(100, 20, 0)), TooltipPlacement.Anchor(RelativeTooltipPosition.Right, min, max));
    }

    // A bubble 300 by 120 asked below a target 100 square in the middle of a 1000 square; neighbours 200 by 100 stand just
    // below or just above the target, and the area's floor may stop at the target's foot.
    [Theory]
    [InlineData(false, false, 0, RelativeTooltipPosition.Below)]
    [InlineData(true, false, 0, RelativeTooltipPosition.Above)]
    [InlineData(true, true, 0, RelativeTooltipPosition.Below)]
    [InlineData(false, false, 450, RelativeTooltipPosition.Above)]
    public void ABubbleTakesTheOtherSideOfItsTargetWhereThatCoversLess(bool below, bool above, float floor, RelativeTooltipPosition side)
    {
        List<(Vector2, Vector2)> clear = [];
        if (below)
        {
            clear.Add((new Vector2(400, 300), new Vector2(600, 400)));
        }

        if (above)
        {
            clear.Add((new Vector2(400, 600), new Vector2(600, 700)));
        }

        var target = (new Vector2(450, 450), new Vector2(550, 550));

        // A bubble touching the target would span y 330 to 450 below it and 550 to 670 above it.
        // The lower neighbour overlaps the first by 70 and the upper one the second by 70, so with
        // both present it is a tie and the side asked for stays. A floor at 450 leaves no room
        // below, which forces Above even without neighbours.
        Assert.Equal(side, TooltipPlacement.ChooseSide(RelativeTooltipPosition.Below, target, new Vector2(300, 120), (new Vector2(0, floor), new Vector2(1000)), clear));
    }
}
