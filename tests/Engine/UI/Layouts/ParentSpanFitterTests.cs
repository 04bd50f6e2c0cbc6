/*
 * Checks a row that is at least as wide as its viewport and grows beyond it when its cards need
 * more. The constructor combines three components on one box: the row layout places the cards, the
 * content fitter applies the preferred width, and the span fitter raises that width to the
 * parent's.
 */
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Tests.Engine.UI.Layouts;

/// <summary>A row in a viewport of 400 that asks for at least the viewport's width and centres its cards of 100.</summary>
public sealed class ParentSpanFitterTests : UITest
{
    private readonly RectTransform _viewport;
    private readonly RowLayout _row;

    public ParentSpanFitterTests()
    {
        _viewport = Box(new Rect(0, 0, 400, 200));
        var row = Box(new Rect(0, 0, 0, 200), _viewport);
        // With its pivot on the left edge, the row grows to the right only and keeps its start at
        // the viewport's.
        row.Pivot = new Vector2(0, 0.5f);
        _row = Add(row, new RowLayout { ChildAlignment = Alignment.MiddleCenter });
        Add(row, new ContentFitter { Width = ContentFit.Preferred });
        Add(row, new ParentSpanFitter());
    }

    /// <summary>
    /// Two cards take 200 of 400, which leaves 100 on either side. Six need 600, so the first
    /// starts at 0.
    /// </summary>
    [Theory]
    [InlineData(2, 400, 100)]
    [InlineData(6, 600, 0)]
    public void AShortRowSpansTheViewportWithItsCardsInTheMiddleAndALongOneGrowsPastIt(int cards, float width, float first)
    {
        var boxes = Enumerable.Range(0, cards).Select(_ => Box(new Rect(0, 0, 100, 100), _row)).ToList();
        Step();

        AssertArea(new Rect(0, 0, width, 200), _row);
        Assert.Equal(first, ((RectTransform)boxes[0].Transform).WorldRect.Min.X, 0.01f);
    }

    [Fact]
    public void AWiderViewportWidensTheRowInTheNextFrame()
    {
        var card = Box(new Rect(0, 0, 100, 100), _row);
        Step();
        _viewport.SizeDelta = new Vector2(800, 200);
        // The row takes up the viewport's new width one frame late, hence two steps.
        Step(2);

        // The viewport grew about its middle, to span -200 to 600.
        AssertArea(new Rect(-200, 0, 800, 200), _row);
        // The row's middle is at 200, so a single card of 100 starts at 150.
        Assert.Equal(150, card.WorldRect.Min.X, 0.01f);
    }
}
