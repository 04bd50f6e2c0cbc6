/*
 * Checks the numeric behaviour of the noise and smoothing helpers: their range, their smoothness
 * and their independence from the frame rate.
 */
namespace Tidewick.Tests.Engine.Geometry;

public sealed class NoiseAndSmoothingTests
{
    [Fact]
    public void NoiseIsSmoothAndUsesItsRangeOnBothSidesOfZero()
    {
        // The points run from (-50, -35) to just below (50, 35), so a seam or mirror at zero would
        // show as a jump between neighbours.
        var values = Enumerable.Range(-5000, 10000).Select(step => Noise.At(new Vector2(0.01f, 0.007f) * step)).ToList();

        Assert.InRange(values.Min(), 0, 0.25f);
        Assert.InRange(values.Max(), 0.75f, 1);
        Assert.InRange(values.Zip(values.Skip(1), (a, b) => Math.Abs(a - b)).Max(), 0, 0.02f);
    }

    /// <summary>
    /// The starting speed of 500 would carry the follower more than 8 units in one frame, far past
    /// the target at 1. A smoothing time of 0 must arrive at once without dividing by zero; 0.1
    /// gets 30 frames, half a second.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.001f, 1)]
    [InlineData(0.1f, 30)]
    public void AFollowerArrivesWithoutPassingItsTarget(float smoothTime, int frames)
    {
        var (position, velocity, target) = (Vector3.Zero, new Vector3(500, 0, 0), Vector3.UnitX);
        for (var frame = 0; frame < frames; frame++)
        {
            position = Smoothing.Follow(position, target, ref velocity, smoothTime, 1 / 60f);
            Assert.InRange(position.X, 0, 1);
        }

        Near.Equal(target, position);
    }

    [Fact]
    public void SmoothingDoesNotDependOnTheFrameRate()
    {
        var (slow, fast) = (Vector3.Zero, Vector3.Zero);
        // Follow updates the velocity, so this half step has to run before the second one below,
        // which continues with it. Two steps of 0.05 must then equal one of 0.1.
        var halfway = Smoothing.Follow(Vector3.Zero, Vector3.UnitX, ref fast, 0.2f, 0.05f);

        Near.Equal(
            Smoothing.Follow(Vector3.Zero, Vector3.UnitX, ref slow, 0.2f, 0.1f),
            Smoothing.Follow(halfway, Vector3.UnitX, ref fast, 0.2f, 0.05f));
    }
}
