/*
 * Tests the rectangle index by itself, with strings as values, and the rectangle arithmetic beside
 * it. Each test gets its own empty tree, fills it through Insert, then queries it into a list the
 * caller owns or removes entries by rectangle and value together.
 */
using Tidewick.Game.Expedition.Map.Spatial;

namespace Tidewick.Tests.Game.Expedition.Map.Spatial;

public sealed class RTreeTests : EngineTest
{
    /// <summary>
    /// At most six entries fit in a node, so the seventh forces a split.
    /// </summary>
    private readonly RTree<string> _tree = new(6);

    [Fact]
    public void ASeventhEntrySplitsTheRootIntoTwoAlongX()
    {
        for (var i = 0; i < 7; i++)
        {
            _tree.Insert(new Rect(i * 2, 0, 1, 1), "r" + i);
        }

        Assert.Equal(2, _tree.Height);
        var found = new List<string>();
        Assert.True(_tree.GetIntersectedElementsNonAlloc(new Rect(-1, -1, 20, 3), found));
        Assert.Equal(Enumerable.Range(0, 7).Select(static i => "r" + i).Order(), found.Order());
    }

    [Fact]
    public void ARowOfLikeOverlappingRectanglesKeepsTheTreeLow()
    {
        for (var i = 0; i < 1000; i++)
        {
            _tree.Insert(new Rect(i * 1.5f, 0, 2, 2), "r" + i);
        }

        // With six to a node, 1000 entries need at least 4 levels (6^3 = 216, 6^4 = 1296); 7
        // leaves room for partly filled nodes.
        Assert.InRange(_tree.Height, 2, 7);
    }

    [Fact]
    public void AQueryFindsOnlyStrictOverlapsAndKeepsWhatTheListHeld()
    {
        _tree.Insert(new Rect(0, 0, 2, 2), "a");
        _tree.Insert(new Rect(5, 5, 2, 2), "b");
        var found = new List<string> { "kept" };

        // The query touches "a" only along x = 2 and finds nothing, yet the result is true: it
        // tells whether the list holds anything afterwards. The same query with an empty list
        // gives false.
        Assert.True(_tree.GetIntersectedElementsNonAlloc(new Rect(2, 0, 1, 2), found));
        Assert.Equal(["kept"], found);
        Assert.True(_tree.GetIntersectedElementsNonAlloc(new Rect(1, 1, 5, 5), found));
        Assert.Equal(["kept", "a", "b"], found);
        Assert.False(_tree.GetIntersectedElementsNonAlloc(new Rect(2, 0, 1, 2), []));
    }

    [Fact]
    public void RemovingFindsTheValueAndEmptiesWhatItLeaves()
    {
        var values = Enumerable.Range(0, 20).Select(static i => "v" + i).ToList();
        for (var i = 0; i < values.Count; i++)
        {
            _tree.Insert(new Rect(i % 5 * 3, i / 5 * 3, 2, 2), values[i]);
        }

        // The rectangle matches v0's, so only the value can turn this removal down.
        Assert.False(_tree.Remove(new Rect(0, 0, 2, 2), "stranger"));
        foreach (var i in new[] { 7, 0, 19 })
        {
            Assert.True(_tree.Remove(new Rect(i % 5 * 3, i / 5 * 3, 2, 2), values[i]));
        }

        var found = new List<string>();
        _tree.GetIntersectedElementsNonAlloc(new Rect(-1, -1, 100, 100), found);
        Assert.Equal(values.Except(["v7", "v0", "v19"]).Order(), found.Order());
        foreach (var value in found)
        {
            var i = values.IndexOf(value);
            Assert.True(_tree.Remove(new Rect(i % 5 * 3, i / 5 * 3, 2, 2), value));
        }

        // An empty tree reports -1, and removing from it throws instead of returning false.
        Assert.Equal(-1, _tree.Height);
        Assert.Throws<InvalidOperationException>(() => _tree.Remove(default, "v1"));
    }

    [Fact]
    public void ADegenerateRectangleIsStoredWithAWarning()
    {
        _tree.Insert(new Rect(1, 1, 0, 3), "line");

        Logged.ExpectWarning("There is try to insert degenerate rect");

        var found = new List<string>();
        // A box of no width still counts as overlapping, as x = 1 lies strictly between 0 and 2.
        Assert.True(_tree.GetIntersectedElementsNonAlloc(new Rect(0, 0, 2, 2), found));
        Assert.Equal(["line"], found);
    }

    [Fact]
    public void RectangleArithmetic()
    {
        var a = new Rect(0, 0, 2, 2);
        var b = new Rect(3, 1, 2, 2);

        Assert.Equal(new Rect(0, 0, 5, 3), a.Expand(b));
        // Empty is the neutral start for Expand, adding nothing of its own to the result.
        Assert.Equal(a, RectExtensions.Empty.Expand(a));
        Assert.True(a.Insersect(b).Width < 0);
        // The gap makes the width 2 - 3 = -1 and the height 1; the area is held at 0 rather than
        // becoming -1.
        Assert.Equal(0, a.Insersect(b).GetArea());
        Assert.Equal(1, new Rect(0, 0, 2, 2).Insersect(new Rect(1, 1, 2, 2)).GetArea());
        Assert.Equal(new Rect(1, 1, 0, 0), RectExtensions.Padding(a, 1));
        Assert.True(new Rect(0, 0, 1e-10f, 1).IsDegenerate());
    }
}
