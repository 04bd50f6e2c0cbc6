/*
 * Places two more copies of an item the board must hold exactly once, then re-enters twice to show
 * that board and inventory both return to one.
 */
namespace Tidewick.Tests.Game.Merge;

public sealed class ObligatoryItemTests : BoardTest
{
    public ObligatoryItemTests()
        : base(obligatory: true, "....", "....")
    {
    }

    [Fact]
    public void AnObligatoryItemIsPutBackAndKeptSingleAcrossRestarts()
    {
        Assert.Equal((1, 1), (Board.GetItems(Flag.Reference).Count(), Owned(Flag)));

        Place(Flag, 3, 1);
        Place(Flag, 2, 1);
        Reenter();
        Reenter();

        Assert.Equal((1, 1), (Board.GetItems(Flag.Reference).Count(), Owned(Flag)));
    }
}
