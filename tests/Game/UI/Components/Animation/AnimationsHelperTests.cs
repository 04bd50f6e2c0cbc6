/*
 * Checks the easing and rotation helpers against values worked out by hand.
 */
using Tidewick.Game.UI.Components.Animation;

namespace Tidewick.Tests.Game.UI.Components.Animation;

public sealed class AnimationsHelperTests
{
    /// <summary>
    /// The first half follows 4t³, so 0.25 gives 4 × 0.015625 = 0.0625; input outside zero to one
    /// is held at the ends.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(0.25f, 0.0625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void InOutCubicEasesWithinZeroAndOne(float t, float expected) =>
        Assert.Equal(expected, AnimationsHelper.InOutCubic(t), 0.0001f);

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-2, 0)]
    [InlineData(7, 1)]
    public void SmoothStepHoldsOutsideItsRange(float value, float expected) =>
        Assert.Equal(expected, AnimationsHelper.SmoothStep(0, 1, value), 0.0001f);

    /// <summary>
    /// The path runs at 45 degrees, and a quarter turn less is -45, which swings the up axis onto
    /// (1, 1, 0). The middle point's depth of 5 has no effect, and it lies halfway, so the weight
    /// is 0.5.
    /// </summary>
    [Fact]
    public void TheTurnOnAStraightPathIsThatOfThePathLessAQuarter()
    {
        var turn = AnimationsHelper.GetMiddleRotation(Vector3.Zero, new Vector3(1, 1, 5), new Vector3(2, 2, 0), out var weight);

        Assert.Equal(0.5f, weight, 0.0001f);
        var pointing = Vector3.Transform(Vector3.UnitY, turn);
        Near.Equal(Vector3.Normalize(new Vector3(1, 1, 0)), pointing, 0.0001f);
    }
}
