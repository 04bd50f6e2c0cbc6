/*
 * Checks the scroll helpers on a clamped vertical list built from generated JSON. The viewport is
 * 400 high and each row is 100, so the number of rows alone decides how far the list can scroll.
 * Positions are normalized: 1 is the top and 0 the bottom.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.UI.Core.Animations;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class ScrollRectExtensionsTests : EngineTest
{
    /// <summary>
    /// Twelve rows make 1200, which leaves 800 to scroll. The centre of row 8 lies 850 down, so the
    /// list moves 850 - 200 = 650 and stands at 1 - 650 / 800 = 0.1875. Rows 11 and 0 would need
    /// 950 and -150, which clamp to the ends.
    /// </summary>
    [Theory]
    [InlineData(8, 0.1875f)]
    [InlineData(11, 0)]
    [InlineData(0, 1)]
    public void ScrollingToARowCentresItAsFarAsTheListAllows(int row, float position)
    {
        var list = List(rows: 12);

        list.ScrollToCenter(Row(list, row), 0).Forget();

        Assert.Equal(position, list.VerticalPosition, 0.001f);
    }

    [Fact]
    public void AListExactlyAsTallAsItsViewportStaysWhereItIs()
    {
        // Content and viewport are both 400, so there is no distance to divide by; the result must
        // be 0 and not NaN or infinity.
        var list = List(rows: 4);

        Assert.Equal(0, list.NormalizeScrollDistance(1, 150));
        Assert.Equal(0, list.NormalizeScrollDistance(1, 0));
        list.ScrollToCenter(Row(list, 3), 0).Forget();

        Assert.Equal(1, list.VerticalPosition);
    }

    [Fact]
    public void AScrollWithADurationGlidesThere()
    {
        var list = List(rows: 12);

        var scroll = list.ScrollToCenter(Row(list, 8), 0.2f);
        Step(3);
        // Strictly between the start at 1 and the goal at 0.1875, which rules out a jump.
        Assert.InRange(list.VerticalPosition, 0.19f, 0.99f);
        StepSeconds(0.25f);

        Assert.True(scroll.IsCompleted);
        Assert.Equal(0.1875f, list.VerticalPosition, 0.001f);
    }

    /// <summary>
    /// The viewport runs from 0 down to -400. A row with its top at -330 ends at -430, 30 past the
    /// bottom, giving 30; one with its top at 30 sticks out above, giving -30.
    /// </summary>
    [Theory]
    [InlineData(-100, 0)]
    [InlineData(-330, 30)]
    [InlineData(30, -30)]
    public void ARowOutsideTheViewportTellsBySignWhichEdgeItCrosses(float top, float expected)
    {
        var list = List(rows: 12);
        var row = Row(list, 0);
        row.AnchoredPosition = new Vector2(0, top);

        Assert.Equal(expected, list.IsInViewport(row), 0.001f);
    }

    [Fact]
    public void AnAxisBeyondTheThirdIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => List(rows: 4).NormalizeScrollDistance(3, 10));

    private static RectTransform Row(ScrollView list, int index) => (RectTransform)list.Content.Children[index];

    private ScrollView List(int rows)
    {
        var children = string.Join(", ", Enumerable.Range(0, rows).Select(row =>
            $$"""{ "name": "Row{{row}}", "anchor": "top", "pivot": "top", "size": [400, 100], "position": [0, {{-100 * row}}] }"""));
        // The row count is part of the asset name, so lists of different lengths don't share a
        // prefab.
        WriteContent($"List{rows}.prefab.json", $$"""
            {
              "size": [400, 400], "ScrollView": { "inertia": false, "movement": "Clamped" },
              "children": [{ "name": "Content", "anchor": "top", "pivot": "top", "size": [400, {{100 * rows}}], "children": [{{children}}] }]
            }
            """);
        return Engine.Assets.Load<Prefab>($"List{rows}").Root.Instantiate().GetComponent<ScrollView>()!;
    }
}
