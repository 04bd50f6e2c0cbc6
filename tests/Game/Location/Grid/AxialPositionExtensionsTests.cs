/*
 * Pins the cells that the grid walks yield and the order they come in, plus the rules of the MinBy
 * used on positions. The walks run while the Walks table is being built, and one theory compares
 * the finished arrays element by element, so the right cells in another order still fail.
 */
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Location.Grid;

public sealed class AxialPositionExtensionsTests
{
    /// <summary>
    /// Around a size, the cells beside the edges come first and the corners last. The far side lies
    /// at position plus size: 6 for 1x1 at (5, 5), but 5 for 0x0, which has no edge cells and
    /// leaves only the corners at 4 and 5.
    /// </summary>
    public static TheoryData<string, AxialPosition[], AxialPosition[]> Walks => new()
    {
        {
            "around 1x1", [.. new AxialPosition(5, 5).GetAxialPositionsAround(new AxialSize(1, 1))],
            [P(5, 4), P(5, 6), P(4, 5), P(6, 5), P(4, 4), P(4, 6), P(6, 4), P(6, 6)]
        },
        { "around 0x0", [.. new AxialPosition(5, 5).GetAxialPositionsAround(new AxialSize(0, 0))], [P(4, 4), P(4, 5), P(5, 4), P(5, 5)] },
        { "cross 0x0", [.. new AxialPosition(5, 5).GetAxialPositionsAroundCross(new AxialSize(0, 0))], [] },
        { "cross of a cell", [.. new AxialPosition(5, 5).GetAxialPositionsAroundCross()], [P(4, 5), P(5, 4), P(6, 5), P(5, 6)] },
        { "square 0", [.. new AxialPosition(2, 3).GetAxialPositionsInSquare(0)], [P(2, 3)] },
        { "square -1", [.. new AxialPosition(2, 3).GetAxialPositionsInSquare(-1)], [] },
        { "rect 2x0", [.. new AxialPosition(2, 3).GetAxialPositionsOfRect(new AxialSize(2, 0))], [] },
        { "rect 2x2", [.. new AxialPosition(2, 3).GetAxialPositionsOfRect(new AxialSize(2, 2))], [P(2, 3), P(2, 4), P(3, 3), P(3, 4)] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Walks_keep_their_order(string walk, AxialPosition[] found, AxialPosition[] expected) =>
        Assert.True(expected.SequenceEqual(found), $"{walk}: {string.Join(" ", found)}");

    [Fact]
    public void The_square_walks_column_by_column()
    {
        // Radius 1 spans -1 to 1 on both axes, so 3 x 3 = 9 cells, and Y runs to its end before X
        // moves on.
        var square = new AxialPosition(0, 0).GetAxialPositionsInSquare(1).ToList();

        Assert.Equal(9, square.Count);
        Assert.Equal([P(-1, -1), P(-1, 0), P(-1, 1), P(0, -1)], square.Take(4));
    }

    [Fact]
    public void The_minimum_keeps_the_first_of_equals_and_is_origin_for_nothing()
    {
        var keys = new Dictionary<AxialPosition, int> { [P(0, 3)] = 3, [P(1, 1)] = 1, [P(2, 1)] = 1 };

        Assert.Equal(P(1, 1), keys.Keys.MinBy(position => keys[position]));
        // LINQ's own MinBy throws on an empty sequence of a value type; this one answers the
        // default, here (0, 0).
        Assert.Equal(P(0, 0), Array.Empty<AxialPosition>().MinBy(position => position.X));
        Assert.Null(Array.Empty<string>().MinBy(static text => (long)text.Length));
        Assert.Throws<ArgumentNullException>("self", () => ((IEnumerable<AxialPosition>)null!).MinBy(position => position.X));
    }

    private static AxialPosition P(int x, int y) => new(x, y);
}
