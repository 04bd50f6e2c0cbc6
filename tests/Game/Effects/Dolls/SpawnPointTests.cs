/*
 * Checks the positions that spawn points hand out and that each point returns one list again and
 * again, so a caller that keeps the list does not hold a copy.
 */
using Tidewick.Game.Effects.Dolls;

namespace Tidewick.Tests.Game.Effects.Dolls;

public sealed class SpawnPointTests : EngineTest
{
    [Fact]
    public void ARadiusGivesTwoPointsInItsDiscTheEndFarFromTheStartInOneReusedList()
    {
        var point = new RadiusSpawnPoint { Center = new Vector3(4, 2, 7), Radius = 3 };
        var first = point.GetPoints();

        for (var draw = 0; draw < 50; draw++)
        {
            var points = point.GetPoints();
            Assert.Same(first, points);
            Assert.Equal(2, points.Count);
            // The small excess over the radius of 3 allows for float rounding.
            Assert.All(points, position => Assert.InRange(Vector3.Distance(position, point.Center), 0, 3.0001f));
            Assert.All(points, position => Assert.Equal(7, position.Z));
            // 2.7 is nine tenths of the radius, the least distance accepted between start and end.
            Assert.True(Vector3.Distance(points[0], points[1]) > 2.7f);
        }
    }

    [Fact]
    public void ARadiusOfNothingStillGivesAStartAndAnEndBothAtTheCentre()
    {
        var point = new RadiusSpawnPoint { Center = new Vector3(1, 1, 0), Radius = 0 };

        Assert.Equal([point.Center, point.Center], point.GetPoints());
    }

    [Fact]
    public void ASinglePointKeepsTheListOfItsFirstCall()
    {
        var point = new SingleSpawnPoint { Point = new Vector3(1, 2, 3) };
        var points = point.GetPoints();
        // The list was filled by the first call, so this later change must not reach it.
        point.Point = Vector3.Zero;

        Assert.Same(points, point.GetPoints());
        Assert.Equal([new Vector3(1, 2, 3)], point.GetPoints());
    }
}
