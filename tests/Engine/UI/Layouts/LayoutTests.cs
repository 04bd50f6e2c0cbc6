/*
 * Tests rows, columns, grids and fitters by building small trees of boxes, stepping a frame and
 * comparing the resulting rectangles. Layout elements supply minimum, preferred and flexible
 * sizes, which groups share out and Layout.Measure combines. Some tests run through a list of
 * changes, each applied on top of the ones before, to show that the layout follows without being
 * asked. Wrapping stands in for content whose height depends on its width and counts how often it
 * is measured.
 */
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Tests.Engine.UI.Layouts;

public sealed class LayoutTests : UITest
{
    /// <summary>
    /// Padding and spacing take 30 of the width. Of 230, 200 remain: both minimums of 50 and half
    /// of the missing 50 and 150 give 75 and 125. Of 730, 700 remain: the 400 beyond the preferred
    /// sizes are split 1 to 3. At 100 the children keep their minimums and overflow the row.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 50)]
    [InlineData(230, 75, 125)]
    [InlineData(330, 100, 200)]
    [InlineData(730, 200, 500)]
    public void ARowHandsOutMinimumThenPreferredThenFlexibleRoom(float width, float first, float second)
    {
        var row = Add(Box(new Rect(0, 0, width, 100)), new RowLayout { Padding = new Insets(10), Spacing = 10 });
        (row.ChildWidth, row.ChildHeight) = (ChildSizing.Fit, ChildSizing.Fill);
        var a = Add(Box(default, row), new LayoutElement { MinWidth = 50, PreferredWidth = 100, FlexibleWidth = 1 });
        var b = Add(Box(default, row), new LayoutElement { MinWidth = 50, PreferredWidth = 200, FlexibleWidth = 3 });
        Step();

        AssertArea(new Rect(10, 10, first, 80), a);
        AssertArea(new Rect(20 + first, 10, second, 80), b);
    }

    [Fact]
    public void AColumnFollowsItsChildrenAsTheyResizeHideAndLeave()
    {
        var column = Add(Box(new Rect(0, 0, 300, 300)), new ColumnLayout { ChildAlignment = Alignment.LowerRight });
        var first = Box(new Rect(0, 0, 100, 50), column);
        var second = Box(new Rect(0, 0, 100, 50), column);
        var element = Add(second, new LayoutElement());
        // An uneven pivot shows that the column places the child's rectangle and not its pivot.
        first.Pivot = new Vector2(0.2f, 0.9f);

        (Action Change, float Bottom)[] steps =
        [
            (() => { }, 50),
            (() => second.SizeDelta = new Vector2(100, 80), 80),
            (() => second.SceneObject.SetActive(false), 0),
            (() => second.SceneObject.SetActive(true), 80),
            (() => element.IgnoreLayout = true, 0),
            (() => element.Enabled = false, 80),
            (() => column.Reverse = true, 0),
            (() => second.SiblingIndex = 0, 80),
            (second.SceneObject.DestroyNow, 0),
        ];
        // The content is aligned to the bottom, so the first box stands as high as whatever lies
        // below it. A disabled element no longer ignores the layout, which brings the 80 back.
        // Reversing puts the first box at the bottom, and moving the second to the front of the
        // siblings swaps them once more.
        foreach (var (change, bottom) in steps)
        {
            change();
            Step();
            AssertArea(new Rect(200, bottom, 100, 50), first);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HeightsFollowWidthsThroughAnchorsAndNestedGroupsInOneGo(bool active)
    {
        var window = Add(Box(new Rect(0, 0, 400, 400)), new RowLayout { ChildWidth = ChildSizing.Fill });
        window.SceneObject.SetActive(active);
        // The width has to travel from the row to this holder, through the list's anchors and on
        // to the text before any height can be worked out.
        var list = Add(Box(default, Box(new Rect(0, 0, 10, 400), window)), new ColumnLayout { ChildWidth = ChildSizing.Fill });
        list.RectTransform.Stretch();
        Add(list, new ContentFitter { Height = ContentFit.Preferred });
        var text = Add(Box(default, list), new Wrapping());
        Add(text, new ContentFitter { Height = ContentFit.Preferred });
        Box(new Rect(0, 0, 10, 30), list);

        if (active)
        {
            Step();
        }
        else
        {
            // Frames don't lay out an inactive tree here, so the rebuild is asked for directly and
            // must reach the same result.
            Layout.RebuildNow(window.RectTransform);
        }

        // At a width of 400 the text needs 40,000 / 400 = 100, and the box below it adds 30. A
        // height measured at an older, narrower width would be far larger.
        Assert.Equal(new Vector2(400, 130), list.RectTransform.Rect.Size);
        // Once settled, further frames must not measure the text again.
        var asked = text.TimesAsked;
        Step(3);
        Assert.Equal(asked, text.TimesAsked);
    }

    [Fact]
    public void EachValueComesFromTheHighestPriorityThatGivesIt()
    {
        var box = Box(default);
        Add(box, new LayoutElement { MinWidth = 20, PreferredWidth = 500, FlexibleWidth = 1 });
        Add(box, new LayoutElement { MinWidth = 30 });
        Add(box, new LayoutElement { MinWidth = 900, Enabled = false });
        var cap = Add(box, new LayoutElement { PreferredWidth = 10, LayoutPriority = int.MaxValue });

        // At equal priority the larger minimum, 30, wins, and the disabled 900 doesn't count. The
        // cap's 10 replaces the preferred 500 by its priority but is raised to the minimum of 30.
        // It gives no other value, so those still come from below it.
        Assert.Equal(new LayoutSize(30, 30, 1), Layout.Measure(box, Axis.Horizontal));
        Assert.Equal(new LayoutSize(30, 500, 1), Layout.Measure(box, Axis.Horizontal, except: cap));
    }

    /// <summary>
    /// Without counts, three cells of 100 with gaps of 10 fit into 320, so the fifth is second in
    /// the second row. With two rows the cells fill column by column, which puts the fifth at the
    /// top of the third column. A fixed count of nine columns may run past the width.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 110, 160, 110)]
    [InlineData(2, 0, 0, 100, 170)]
    [InlineData(0, 2, 220, 220, 110)]
    [InlineData(9, 0, 440, 220, 50)]
    public void AGridWrapsByItsWidthOrItsCount(int columns, int rows, float x, float y, float height)
    {
        var grid = Add(Box(new Rect(0, 0, 320, 270)), new GridLayout { CellSize = new Vector2(100, 50) });
        (grid.Spacing, grid.Columns, grid.Rows) = (new Vector2(10), columns, rows);
        var cells = Enumerable.Range(0, 5).Select(_ => Box(default, grid)).ToList();
        Step();

        AssertArea(new Rect(x, y, 100, 50), cells[4]);
        Assert.Equal(height, Layout.Measure(grid.RectTransform, Axis.Vertical).Preferred);
    }

    /// <summary>
    /// For a parent of 400 by 300 and a ratio of 2, the full width gives 400 by 200, which fits
    /// inside, and the full height gives 600 by 300, which covers it.
    /// </summary>
    [Theory]
    [InlineData(AspectFit.InsideParent, 400, 200)]
    [InlineData(AspectFit.CoverParent, 600, 300)]
    [InlineData(AspectFit.HeightFromWidth, 400, 200)]
    [InlineData(AspectFit.WidthFromHeight, 600, 300)]
    public void AnAspectFitterFollowsItsParent(AspectFit mode, float width, float height)
    {
        var parent = Box(new Rect(0, 0, 100, 100));
        var fitter = Add(Box(default, parent), new AspectFitter { Mode = mode, Ratio = 2 });
        fitter.RectTransform.Stretch();
        Step();

        // The first step settled the fitter in a square parent, so the sizes below prove that it
        // reacts to the parent's change.
        parent.SizeDelta = new Vector2(400, 300);
        Step();

        Assert.Equal(new Vector2(width, height), fitter.RectTransform.Rect.Size);
    }

    [Fact]
    public void AWidthThatFollowsAHeightMovesTheRestOfTheRow()
    {
        var row = Add(Box(new Rect(0, 0, 500, 60)), new RowLayout { ChildHeight = ChildSizing.Fill });
        Add(Box(default, row), new AspectFitter { Mode = AspectFit.WidthFromHeight, Ratio = 2 });
        var next = Box(new Rect(0, 0, 50, 0), row);

        Step();

        // The fitter's child gets the row's height of 60 and so becomes 120 wide. The next box can
        // be placed only after that width is known.
        AssertArea(new Rect(120, 0, 50, 60), next);
    }

    [Fact]
    public void AShrinkFitterKeepsAWidePanelInsideTheScreenAndStillCoversIt()
    {
        var screen = Box(new Rect(0, 0, 1440, 1080));
        var window = Box(default, screen);
        window.Stretch();
        var panel = Box(default, window);
        (panel.AnchorMin, panel.AnchorMax, panel.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(1520, 800));
        // The ribbon is centred on the panel's top edge and sticks out by 200, so it has to count
        // in the height that must fit.
        var ribbon = Box(default, panel);
        (ribbon.AnchorMin, ribbon.AnchorMax, ribbon.SizeDelta) = (new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(700, 400));
        var fitter = Add(window, new ShrinkFitter { Target = panel, Margin = new Vector2(32) });

        (Action Change, float Fit)[] steps =
        [
            (() => { }, 508 / 600f),
            (() => screen.SizeDelta = new Vector2(1920, 1080), 508 / 600f),
            (() => panel.SizeDelta = new Vector2(1520, 400), 1),
            (() => screen.SizeDelta = new Vector2(1440, 1080), 688 / 760f),
            (() => (panel.AnchorMin, panel.AnchorMax) = (new Vector2(1, 0.5f), new Vector2(1, 0.5f)), 1),
        ];
        // From the middle, half the screen less the margin is 540 - 32 = 508, and panel with
        // ribbon reach 400 + 200 = 600. Once the panel is lower, the width decides: 720 - 32 = 688
        // against 760. The fit never goes above 1, and a panel anchored to the side is not shrunk
        // at all.
        foreach (var (change, fit) in steps)
        {
            change();
            Step();
            Assert.Equal(fit, fitter.Fit, 0.001f);
            // Even at a fit below 1 the window itself must go on covering the whole screen.
            AssertArea(screen.WorldRect, window);
        }
    }

    /// <summary>Like a paragraph, it needs a fixed area.</summary>
    private sealed class Wrapping : Component, ILayoutElement
    {
        public int TimesAsked { get; private set; }

        public LayoutSize Measure(Axis axis)
        {
            TimesAsked++;
            // The lower bound of 1 avoids a division by zero while the box has no width yet.
            var width = Math.Max(1, ((RectTransform)Transform).Rect.Width);
            return axis == Axis.Vertical ? new LayoutSize(Preferred: 40_000 / width) : LayoutSize.None;
        }
    }
}
