/*
 * Covers integer, long and float ranges: turning a value into a ratio and back, centres, overlap,
 * shifting and random draws. Ratio clamps its result to between 0 and 1, but Lerp does not clamp
 * its input, so the two undo each other only inside the range.
 */
using Tidewick.Game.Core.Collections;

namespace Tidewick.Tests.Game.Core.Collections;

public sealed class RangeTests
{
    /// <summary>
    /// An empty range has no length to divide by: 5 in [5:5] gives 0 and 6 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5, 0.5f)]
    [InlineData(0, 10, -1, 0f)]
    [InlineData(0, 10, 10, 1f)]
    [InlineData(5, 5, 5, 0f)]
    [InlineData(5, 5, 6, 1f)]
    public void ARatioIsClampedToTheRange(int from, int to, int value, float ratio) =>
        Assert.Equal(ratio, new RangeInt(from, to).Ratio(value));

    // A ratio is single precision: 0.35 is a little less than 0.35.
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.75f, 8)]
    [InlineData(0.35f, 3)]
    [InlineData(-1f, 0)]
    [InlineData(1.5f, 15)]
    public void AWholeNumberLerpRoundsHalvesToEvenAndMayOvershoot(float ratio, int value) =>
        Assert.Equal(value, new RangeInt(0, 10).Lerp(ratio));

    [Fact]
    public void CentresLengthsAndFractionsFollowTheirTypes()
    {
        // The exact centre is -1.5, and the integer range cuts it towards zero.
        Assert.Equal(-1, new RangeInt(-3, 0).Center);
        Assert.Equal(1.5f, new RangeFloat(1, 2).Center);
        Assert.Equal(2f, new RangeFloat(0, 2).Lerp(2));
        Assert.Equal(250L, new RangeLong(0, 1000).Lerp(0.25f));
        Assert.Equal("[3:7]", new RangeInt(3, 7).ToString());
        Assert.Equal("[0.5:2]", new RangeFloat(0.5f, 2).ToString());
    }

    [Fact]
    public void RangesThatOnlyTouchDoNotIntersect()
    {
        var range = new RangeInt(0, 10);

        // Both ranges contain 10, yet one shared end does not count as an intersection.
        Assert.False(range.IsIntersects(new RangeInt(10, 20)));
        Assert.True(range.Contains(10f));
        Assert.Equal("[5:10]", range.Intersect(new RangeInt(5, 20))?.ToString());
        Assert.Null(range.Intersect(null));
    }

    [Fact]
    public void ShiftingALongRangeMakesANewOne()
    {
        var window = new RangeLong(100, 200);

        Assert.Equal("[150:250]", (window + 50).ToString());
        Assert.Equal("[50:150]", (window - 50).ToString());
        Assert.Equal("[100:200]", window.ToString());
    }
}

public sealed class RandomRangeTests : EngineTest
{
    [Fact]
    public void AWholeNumberDrawReachesBothEnds()
    {
        var range = new RangeInt(1, 3);

        // With three values, 300 even draws make missing one practically impossible, and any value
        // outside the range would fail the comparison.
        var drawn = Enumerable.Range(0, 300).Select(_ => range.Random()).ToHashSet();

        Assert.Equal([1, 2, 3], drawn.Order());
    }
}
