/*
 * Checks a table that keeps its values sorted by an integer priority, lowest first, whatever the
 * order of the additions, and that refuses a second value for a priority already taken.
 */
using Tidewick.Game.Core.Collections;

namespace Tidewick.Tests.Game.Core.Collections;

public sealed class PriorityTableTests
{
    [Fact]
    public void ValuesKeepTheOrderOfTheirPrioritiesWhateverTheOrderTheyCameIn()
    {
        var table = new PriorityTable<string>();
        table.Add(5, "five");
        table.Add(-2, "minus two");
        table.Add(9, "nine");
        table.Add(0, "zero");

        Assert.True(table.Remove(5));
        Assert.False(table.Remove(5));

        Assert.Equal(["minus two", "zero", "nine"], table.Values);
        // PriorityAt goes by position in the sorted order: once 5 is removed, positions 0 to 2
        // hold -2, 0 and 9.
        Assert.Equal([-2, 0, 9], Enumerable.Range(0, table.Count).Select(table.PriorityAt));
        Assert.True(table.TryGetValue(9, out var nine));
        Assert.Equal("nine", nine);
        Assert.False(table.TryGetValue(5, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void APriorityHoldsOneValue()
    {
        var table = new PriorityTable<string>();
        table.Add(1, "one");

        Assert.Throws<ArgumentException>(() => table.Add(1, "again"));
        Assert.Equal(["one"], table.Values);
    }
}
