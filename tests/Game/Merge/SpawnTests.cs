/*
 * Fills all 45 tiles of a 15 by 3 board and re-enters, to show that the views are made in chunks
 * of 20, 20 and 5.
 */
namespace Tidewick.Tests.Game.Merge;

public sealed class SpawnTests : BoardTest
{
    public SpawnTests()
        : base(
            "...............",
            "...............",
            "...............")
    {
    }

    [Fact]
    public void AFullBoardComesBackTwentyViewsAtATime()
    {
        foreach (var tile in Board.Tiles.Values.ToList())
        {
            Place(Stone[1], tile.Position.X, tile.Position.Y);
        }

        Reenter();

        Assert.Equal([20, 20, 5], View.SpawnChunks);
        Assert.Equal(45, View.ViewCount);
    }
}
