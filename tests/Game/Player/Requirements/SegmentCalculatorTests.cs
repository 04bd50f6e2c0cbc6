/*
 * Checks the id that SegmentCalculator gives the interval between a requirement and its
 * neighbours. The theory writes requirements as short text that Parse turns into objects, while
 * the fact passes whole lists. Brackets show which bounds belong to the interval: GE 20 before GE
 * 10 gives [10;20), with 10 inside and 20 outside.
 */
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Player.Requirements;

public sealed class SegmentCalculatorTests
{
    [Theory]
    [InlineData(null, null, null, "None")]
    [InlineData("GE 20", "EQ 5", null, "Depth_[5;5]")]
    [InlineData(null, "NE 5", null, "Depth_]5;5[")]
    [InlineData("GE 20", "GE 10", null, "Depth_[10;20)")]
    [InlineData("GT 20", "GT 10", null, "Depth_(10;20]")]
    [InlineData(null, "GE 20", "GE 10", "Depth_[20;Infinity]")]
    [InlineData("GE 10", null, null, "Depth_(Infinity;10)")]
    [InlineData("LT 10", "LT 20", null, "Depth_[10;20)")]
    [InlineData("LE 10", "LE 20", null, "Depth_(10;20]")]
    [InlineData(null, "LT 10", "LT 20", "Depth_[Infinity;10)")]
    [InlineData("MOD 2", "MOD 3", null, "Depth_[2;3)")]
    [InlineData(null, null, "GE 10", "_(Infinity;Infinity]")]
    public void ASegmentIsNamedAfterItsInterval(string? previous, string? current, string? next, string id) =>
        Assert.Equal(id, SegmentCalculator.Calculate(Parse(previous), Parse(current), Parse(next)));

    [Fact]
    public void ListsGoByTheirFirstValuedRequirementAndNeedANeighbour()
    {
        IRequirement[] current = [new RequirementDISABLED(), new RequirementDepth { Operator = Operator.LT, Value = 4.99f }];

        Assert.Equal("None", SegmentCalculator.Calculate(null, current, null));
        // An empty list still counts as a neighbour here, whereas null on both sides gave None for
        // the same LT requirement. The disabled entry is passed over for the first one with a
        // value, 4.99.
        Assert.Equal("Depth_[Infinity;4.99)", SegmentCalculator.Calculate([], current, null));
    }

    private static RequirementDepth? Parse(string? text) => text?.Split(' ') is [var comparison, var value]
        ? new RequirementDepth { Operator = Enum.Parse<Operator>(comparison), Value = Convert.ToInt32(value, 10) }
        : null;

    private sealed class RequirementDepth : Requirement<float>;
}
