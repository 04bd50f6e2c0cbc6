/*
 * Checks what a canvas paints, in which order and at what cost. The first two tests lay out
 * coloured boxes and compare single pixels, each chosen so that one rule decides its colour. The
 * last repeats Step and Record and watches allocations and the rows that get drawn.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Engine.UI.Masks;
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Tests.Engine.UI;

public sealed class CanvasDrawingTests : UITest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);

    [Fact]
    public void SpritesAndLiftedCanvasesSortAroundAVeilWhateverTheirPlaceInTheHierarchy()
    {
        Root.Camera = SceneObject.Create("Camera").AddComponent<Camera>();
        var group = Add(Box(new Rect(0, 0, 400, 100)), new CanvasGroup { Alpha = 0.5f });
        var widget = Block(new Rect(0, 0, 100, 100), group);
        Lift(widget, 1);
        Block(new Rect(0, 0, 400, 100)).Color = Red;
        foreach (var (x, order) in new[] { (150, 1), (250, -1) })
        {
            var item = Add(Box(new Rect(x, 50, 0, 0)), new SpriteRenderer { Sprite = Pictures.Blocks(64, [Green]) });
            item.SortingOrder = order;
            item.Transform.LocalScale = new Vector3(100);
        }

        var picture = Pictures.Take();

        // White at half alpha over red gives (1, 0.5, 0.5): the lifted widget lies above the later
        // veil and still fades with its group.
        picture.AssertPixel(50, 50, new Color(1, 0.5f, 0.5f));
        picture.AssertPixel(150, 50, Green);
        picture.AssertPixel(250, 50, Red);
    }

    /// <summary>
    /// Red at x 50 shows that the left half of the stencil lets its children through, and black at
    /// x 10, where no child lies, that the mask's own image isn't painted. The window cuts
    /// everything above y 50 except the unmaskable block. Green at x 350 lies outside the stencil
    /// but inside the window, so the stencil no longer applies after its children.
    /// </summary>
    [Fact]
    public void MasksNestSpareWhatIsUnmaskableAndEndWithTheirChildren()
    {
        var window = Add(Box(new Rect(0, 0, 400, 50)), new RectMask());
        var stencil = Block(new Rect(0, 0, 200, 100), window);
        stencil.Sprite = Pictures.Blocks(16, [Color.White, Color.Clear]);
        Add(stencil, new ImageMask());
        Block(new Rect(500, 0, 100, 100), stencil).Maskable = false;
        Block(new Rect(20, 0, 400, 100), stencil).Color = Red;
        Block(new Rect(300, 0, 200, 100), window).Color = Green;

        var picture = Pictures.Take();

        (int X, int Y, Color Color)[] expected =
        [
            (50, 25, Red), (10, 25, Color.Black), (150, 25, Color.Black), (50, 75, Color.Black),
            (550, 75, Color.White), (350, 25, Green), (450, 25, Color.Black),
        ];
        Assert.All(expected, pixel => picture.AssertPixel(pixel.X, pixel.Y, pixel.Color));
    }

    [Fact]
    public void ASteadyFrameCullsHiddenRowsAndAllocatesNothingEvenUnderAHeldPointer()
    {
        var viewport = Add(Box(new Rect(0, 0, 300, 300)), new RectMask());
        var content = Add(Box(new Rect(0, 0, 300, 5000), viewport), new ColumnLayout());
        Add(viewport, new ScrollView { Content = content.RectTransform });
        var rows = Enumerable.Range(0, 50).Select(_ => Add(Box(new Rect(0, 0, 300, 100), content), new Row())).ToList();
        rows.ForEach(row => Add(row, new Button()));
        Host.Press(new Vector2(150, 150));
        // The first 20 frames let layout, buffers and the held press settle; only the next 20 are
        // measured.
        Run();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A view 300 high shows three rows of 100, or four when it cuts through rows at both ends.
        // WasDrawn is never reset, so this counts the rows drawn in any of the 40 frames.
        Assert.InRange(rows.Count(row => row.WasDrawn), 3, 4);
    }

    private void Run()
    {
        for (var frame = 0; frame < 20; frame++)
        {
            Step();
            Engine.Rendering.Record();
        }
    }

    private sealed class Row : Image
    {
        public bool WasDrawn { get; private set; }

        protected override void Draw(DrawList list, Color tint)
        {
            WasDrawn = true;
            base.Draw(list, tint);
        }
    }
}
