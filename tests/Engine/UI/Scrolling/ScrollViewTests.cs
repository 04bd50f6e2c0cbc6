/*
 * Drives a vertical list through simulated pointer, wheel and code input and checks where its
 * content ends up. The constructor builds viewport, content and view, then steps a frame; the
 * tests pull, let go or set a position and read the outcome. Two measures run in opposite
 * directions: 1,000 units lie outside the viewport, so Travelled goes from 0 at the top to 1000 at
 * the end, while VerticalPosition goes from 1 to 0.
 */
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Engine.UI.Masks;
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Tests.Engine.UI.Scrolling;

/// <summary>A list of 1,400 units in a viewport of 400.</summary>
public sealed class ScrollViewTests : UITest
{
    private readonly ScrollView _view;
    private readonly RectTransform _content;

    public ScrollViewTests()
    {
        // With the clock's scale at zero, the glides and springing back below pass only if they do
        // not depend on scaled time.
        Clock.Scale = 0;
        var viewport = Add(Block(new Rect(0, 0, 400, 400)), new RectMask());
        _content = Box(default, viewport);
        // Pivoting on the top edge makes the content grow downwards as rows come, so its anchored
        // Y is the distance scrolled.
        _content.Pivot = new Vector2(0.5f, 1);
        _content.Stretch();
        Add(_content, new ColumnLayout());
        Add(_content, new ContentFitter { Height = ContentFit.Preferred });
        _view = Add(viewport, new ScrollView { Content = _content });
        for (var row = 0; row < 14; row++)
        {
            AddRow();
        }

        Step();
    }

    private float Travelled => _content.AnchoredPosition.Y;

    [Fact]
    public void ADragMovesTheContentWithThePointerAndCancelsTheClickOfARow()
    {
        var clicks = 0;
        var button = Add(_content.Children[3], new Button());
        button.Clicked.Add(() => clicks++);
        // About 6 pixels of movement still counts as a click. The fourth row fills y 0 to 100 of
        // the viewport, so the press lands on its button.
        Pull(new Vector2(200, 50), new Vector2(203, 55));
        LetGo();
        Assert.Equal((1, 0), (clicks, Travelled));

        Pull(new Vector2(200, 50), new Vector2(260, 300));
        Assert.Equal(ControlState.Normal, button.State);
        // Holding still lets the drag's speed die away; otherwise inertia would carry the content
        // past 250 after the release.
        StepSeconds(0.5f);
        LetGo();
        StepSeconds(0.5f);

        Assert.Equal(1, clicks);
        Near.Equal(new Vector2(0, 250), _content.AnchoredPosition);
        Assert.Equal(0.75f, _view.VerticalPosition, 0.001f);
    }

    /// <summary>
    /// The pointer drags 200 below the top. Elastic follows by a third of that and springs back,
    /// Clamped does not move, and Unrestricted stays where it was left. Inertia is off, so only the
    /// movement mode decides the rest position.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovement.Elastic, -66.7f, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, -200, -200)]
    public void PullingPastTheTop(ScrollMovement movement, float whileHeld, float atRest)
    {
        (_view.Movement, _view.Inertia) = (movement, false);

        Pull(new Vector2(200, 300), new Vector2(200, 100));
        Assert.Equal(whileHeld, Travelled, 0.1f);

        LetGo();
        StepSeconds(1);
        Assert.Equal(atRest, Travelled, 0.01f);
    }

    [Fact]
    public void AFlickGlidesOnUntilItIsCaughtOrComesToRestAtTheEnd()
    {
        Pull(new Vector2(200, 50), new Vector2(200, 150));
        LetGo();
        Step(10);
        var caught = Travelled;
        // The press must stop the glide at once: the position read before it has to match exactly
        // ten frames later.
        Tap(200, 200);
        Step(10);
        Assert.InRange(caught, 180, 400);
        Assert.Equal(caught, Travelled);

        Pull(new Vector2(200, 10), new Vector2(200, 390), frames: 3);
        LetGo();
        StepSeconds(2);
        Assert.Equal(1000, Travelled, 0.01f);
        Assert.Equal(Vector2.Zero, _view.Velocity);
    }

    [Fact]
    public void TheWheelStopsAtTheEndsAndEachChangeIsAnnouncedOnce()
    {
        var heard = new List<float>();
        _view.Scrolled.Add(position => heard.Add(MathF.Round(position.Y, 3)));
        Host.Move(new Vector2(200, 200));

        // Two notches down travel 200 of 1,000, giving 0.8. Five up would overshoot and stop at 1,
        // and one more changes nothing, so it is not announced.
        foreach (var notches in new[] { -2, 5, 1 })
        {
            Host.TurnWheel(notches);
            Step(3);
        }

        Assert.Equal([0.8f, 1], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APositionSetByCodeCountsTheRowsJustAdded(bool active)
    {
        _view.SceneObject.SetActive(active);
        AddRow();

        // No frame passes after the fifteenth row is added, so the setter itself must bring the
        // layout up to date: 1,500 - 400 = 1,100. NaN is ignored.
        _view.VerticalPosition = 0;
        _view.VerticalPosition = float.NaN;

        Assert.Equal(1100, Travelled, 0.01f);
    }

    [Fact]
    public void ARowThatScrollsSidewaysLeavesUpwardDragsToTheListAroundIt()
    {
        var row = _content.Children[3];
        var strip = Add(row, new ScrollView { Content = Box(new Rect(0, 0, 900, 100), row), Inertia = false });
        (strip.Horizontal, strip.Vertical) = (true, false);

        // Mostly sideways, so the strip takes it: 100 of its 500 hidden units is 0.2. The next
        // drag is mostly upward and moves the list by 100 of 1,000, leaving the strip alone.
        Pull(new Vector2(300, 50), new Vector2(200, 60));
        LetGo();
        Pull(new Vector2(300, 50), new Vector2(290, 150));

        Near.Equal(new Vector2(0.2f, 0.9f), new Vector2(strip.HorizontalPosition, _view.VerticalPosition));
    }

    [Fact]
    public void AScrollbarShowsAndMovesTheViewAndHidesOnceTheContentFits()
    {
        var track = Block(new Rect(400, 0, 20, 700));
        var bar = _view.Scrollbar = Add(track, new Scrollbar { Thumb = Box(default, track) });
        _view.VerticalPosition = 0.5f;
        Step();
        // The thumb is 700 * 400 / 1400 = 200 long, which leaves 500 of track; halfway puts it at
        // 250. Dragging it down 200 then takes 200 / 500 = 0.4 off the position.
        AssertArea(new Rect(400, 250, 20, 200), bar.Thumb);

        Pull(new Vector2(410, 440), new Vector2(410, 240));
        LetGo();
        Assert.Equal(0.1f, _view.VerticalPosition, 0.001f);

        Array.ForEach(_content.Children[2..].ToArray(), row => row.SceneObject.Destroy());
        StepSeconds(1.5f);
        Assert.False(bar.SceneObject.ActiveSelf);
        AssertArea(new Rect(0, 200, 400, 200), _content);
    }

    /// <summary>
    /// Only the size of the rectangle matters, as the column layout places the row.
    /// </summary>
    private void AddRow() => Block(new Rect(0, 0, 400, 100), _content);
}
