/*
 * Tests the order in which drawables are drawn, across cameras, sorting layers, orders, depths and
 * nested groups. Each Item adds itself to a shared list when it is drawn, and AssertOrder records
 * a frame and compares that list with the expected order. The same expectation is then put to the
 * comparer directly, so both ways of ordering must agree.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class DrawOrderTests : DrawingTest
{
    private readonly List<Drawable> _drawn = [];

    [Fact]
    public void LayerThenOrderThenDepthDecideAcrossCameras()
    {
        Camera.Layers = LayerMask.Of(Layer.Default, Layer.Overlay);
        SceneObject.Create("UI camera").AddComponent<Camera>();
        // The lowest possible order does not pull an overlay or a higher sorting layer forward,
        // because order only decides within a layer.
        var overlay = Item(int.MinValue, overlay: true);
        var lifted = Item(int.MinValue, SortingLayer.UIOverlay);
        var veil = Item(int.MaxValue, SortingLayer.UI);
        var (near, far) = (Item(), Item());
        var lowest = Item(int.MinValue);
        veil.SceneObject.Layer = Layer.UI;
        // With equal orders, the greater depth is drawn first, so the item at 5000 precedes the
        // one at -5000.
        near.Transform.Position = new Vector3(0, 1, -5000);
        far.Transform.Position = new Vector3(0, 0, 5000);
        AssertOrder(lowest, far, near, veil, lifted, overlay);

        // Along this axis the item at y = 1 counts as farther than the one at y = 0, and their
        // depths no longer matter.
        Camera.SortAxis = Vector3.UnitY;
        AssertOrder(lowest, near, far, veil, lifted, overlay);
    }

    [Fact]
    public void TiesKeepTheirOrderThroughSwitchingOffAndOn()
    {
        var items = Enumerable.Range(0, 40).Select(_ => Item()).ToArray();
        // All items are switched in reverse and some of them twice, so an order that followed the
        // latest switching on would show.
        foreach (var item in Enumerable.Reverse(items).Concat(items[5..30]))
        {
            item.Enabled = false;
            item.Enabled = true;
        }

        AssertOrder(items);
    }

    [Fact]
    public void GroupsNestAndFollowChangesToTheHierarchy()
    {
        // A group competes with its own order and keeps its children together: outer's 5 falls
        // between 4 and 6, and inner's 2 between 1 and 3. The orders 100 and -100 therefore only
        // count inside inner.
        var outer = SceneObject.Create("Outer").AddComponent(new SortingGroup { SortingOrder = 5 });
        var inner = SceneObject.Create("Inner", outer.Transform).AddComponent(new SortingGroup { SortingOrder = 2 });
        var (before, after) = (Item(4), Item(6));
        var (first, last) = (Item(1, parent: outer.Transform), Item(3, parent: outer.Transform));
        var (deepHigh, deepLow) = (Item(100, parent: inner.Transform), Item(-100, parent: inner.Transform));
        AssertOrder(before, first, deepLow, deepHigh, last, after);

        deepHigh.Transform.SetParent(null);
        AssertOrder(before, first, deepLow, last, after, deepHigh);

        // Without the outer group, its children compete with the rest by their own orders 1, 2 and
        // 3, all before 4.
        outer.Enabled = false;
        AssertOrder(first, deepLow, last, before, after, deepHigh);

        // The new group holds its own drawable of order 6 and the inner group of order 2, so
        // deepLow comes just before after.
        inner.Transform.SetParent(after.SceneObject.AddComponent(new SortingGroup { SortingOrder = 6 }).Transform);
        AssertOrder(first, last, before, deepLow, after, deepHigh);
    }

    private Sketch Item(int order = 0, SortingLayer layer = SortingLayer.Default, Transform? parent = null, bool overlay = false)
    {
        // The variable is declared first because the callback refers to the very sketch that Draws
        // is about to return.
        Sketch item = null!;
        item = Draws(_ => _drawn.Add(item), overlay);
        item.SortingLayer = layer;
        item.SortingOrder = order;
        item.Transform.SetParent(parent);
        return item;
    }

    private void AssertOrder(params Drawable[] expected)
    {
        _drawn.Clear();
        Engine.Rendering.Record();
        Assert.Equal(expected, _drawn);
        // The sort is stable and starts from the reversed order, so a comparer that called two
        // items equal would leave them the wrong way round and fail.
        Assert.Equal(expected, Enumerable.Reverse(expected).Order(Comparer<Drawable>.Create(Drawable.CompareDrawOrder)));
    }
}
