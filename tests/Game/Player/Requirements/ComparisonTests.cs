/*
 * Tests how a requirement compares a current value with its target, for whole numbers, fractions,
 * versions and other types. Each row names the operators that must hold, and Holding tries them
 * all and joins those that did. A row therefore also proves that the remaining operators fail.
 */
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Player.Requirements;

public sealed class ComparisonTests
{
    /// <summary>
    /// MOD holds when the target divides the current value. A target of 0 must not raise a division
    /// error: 0 passes and 7 fails. The smallest long with -1 is the case in which a plain
    /// remainder overflows.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "NE LT LE")]
    [InlineData(5, 5, "EQ LE GE MOD")]
    [InlineData(4, 3, "NE GT GE")]
    [InlineData(-6, 3, "NE LT LE MOD")]
    [InlineData(0, 0, "EQ LE GE MOD")]
    [InlineData(7, 0, "NE GT GE")]
    [InlineData(long.MinValue, -1, "NE LT LE MOD")]
    public void WholeNumbersTakeEveryOperator(long current, long target, string holding) =>
        Assert.Equal(holding, Holding(target, requirement => requirement.Check(current)));

    [Theory]
    [InlineData(0.000000005f, 0, "EQ LE GE MOD")]
    [InlineData(0.5f, 0.25f, "NE GT GE MOD")]
    [InlineData(0.75f, 0.5f, "NE GT GE")]
    [InlineData(49.99f, 99.99f, "NE LT LE")]
    public void FractionsCompareInSteps(float current, float target, string holding) =>
        Assert.Equal(holding, Holding(target, requirement => requirement.Check(current)));

    /// <summary>
    /// Components compare as numbers, so 1.10 is above 1.9, and a missing one ranks below 0.
    /// Without a valid target nothing holds, not even NE.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", "NE GT GE")]
    [InlineData("1.1", "1.1.0", "NE LT LE")]
    [InlineData("1.1.0", "1.1.0", "EQ LE GE")]
    [InlineData("1.1.0", "latest", "")]
    [InlineData("1.1.0", null, "")]
    public void VersionsCompareByComponent(string current, string? target, string holding) =>
        Assert.Equal(holding, Holding(target, requirement => requirement.Check(Version.Parse(current))));

    [Fact]
    public void OtherValuesAreOnlyEqualOrUnequal()
    {
        Assert.Equal("NE", Holding(true, requirement => requirement.Check(false)));
        Assert.Equal("NE", Holding("tide", requirement => requirement.Check("Tide")));
        Assert.Equal("EQ", Holding<string>(null, requirement => requirement.Check((string?)null)));
        Assert.Equal("EQ", Holding(DayOfWeek.Monday, requirement => requirement.Check(DayOfWeek.Monday)));
    }

    /// <summary>
    /// The undefined operator -1 is tried as well and must never hold. Enum.GetValues sorts by
    /// value, so the expected names have to be listed in that order.
    /// </summary>
    private static string Holding<T>(T? target, Func<Requirement<T>, bool> check) => string.Join(' ', Enum.GetValues<Operator>()
        .Append((Operator)(-1))
        .Where(comparison => check(new RequirementOf<T> { Operator = comparison, Value = target })));

    private sealed class RequirementOf<T> : Requirement<T>;
}
