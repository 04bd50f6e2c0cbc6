/*
 * Checks how a bird's heading is reduced to one of four diagonals and how a diagonal is reversed,
 * both as pure functions that need no engine.
 */
using Tidewick.Game.Effects.Dolls;

namespace Tidewick.Tests.Game.Effects.Dolls;

public sealed class DollDirectionTests
{
    /// <summary>
    /// A heading between two axes takes the diagonal of its quadrant. One that lies on an axis
    /// takes the next diagonal clockwise: left gives UpLeft, up UpRight, right DownRight and down
    /// DownLeft.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f, DirectionMove.UpLeft)]
    [InlineData(1, -0.5f, DirectionMove.DownRight)]
    [InlineData(0.5f, 1, DirectionMove.UpRight)]
    [InlineData(-0.5f, -1, DirectionMove.DownLeft)]
    [InlineData(-1, 0, DirectionMove.UpLeft)]
    [InlineData(1, 0, DirectionMove.DownRight)]
    [InlineData(0, 1, DirectionMove.UpRight)]
    [InlineData(0, -1, DirectionMove.DownLeft)]
    [InlineData(0.7071f, 0.7071f, DirectionMove.UpRight)]
    [InlineData(-0.7071f, 0.7071f, DirectionMove.UpLeft)]
    [InlineData(0, 0, DirectionMove.DownRight)]
    public void AHeadingCountsAsTheDiagonalItLiesNearAndNoHeadingAsDownRight(float x, float y, DirectionMove expected)
    {
        // Zero is passed as it is, because normalizing it would divide by zero and give NaN.
        var heading = x == 0 && y == 0 ? Vector3.Zero : Vector3.Normalize(new Vector3(x, y, 0));

        Assert.Equal(expected, SkeletalBirdSpawnDoll.GetDirection(heading));
    }

    /// <summary>
    /// The value 7 is none of the four diagonals and must come back unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(DirectionMove.DownLeft, DirectionMove.UpRight)]
    [InlineData(DirectionMove.UpRight, DirectionMove.DownLeft)]
    [InlineData(DirectionMove.DownRight, DirectionMove.UpLeft)]
    [InlineData(DirectionMove.UpLeft, DirectionMove.DownRight)]
    [InlineData((DirectionMove)7, (DirectionMove)7)]
    public void TheReverseOfADiagonalIsItsOppositeAndOfAnythingElseItself(DirectionMove direction, DirectionMove expected) =>
        Assert.Equal(expected, SkeletalBirdSpawnDoll.GetReverseDirection(direction));
}
