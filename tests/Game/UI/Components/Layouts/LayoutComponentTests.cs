/*
 * Checks layout and display helpers: a curved row, a width limit, a blend by screen shape,
 * automatic shrinking, summed canvas orders and dependent activity. Tests build their objects
 * either in code with Box and Add or from JSON with Spawn, and where a result comes from a layout
 * or update pass they step a frame before reading it.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Layouts;
using Tidewick.Game.UI.Components.Layouts;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.UI.Components.Layouts;

public sealed class LayoutComponentTests : UITest
{
    [Theory]
    [InlineData(0, -100, 0, 0, 0, 100, 0)]
    [InlineData(30, -100, -15, 0, -20, 100, -15)]
    public void ACurvedRowCentresItsActiveChildrenAndBendsThemByTheirPlace(
        float bend, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        var row = Box(new Rect(500, 500, 400, 100));
        var children = Enumerable.Range(0, 4).Select(_ => Box(new Rect(0, 0, 50, 50), row)).ToArray();
        // The inactive fourth child must neither take a place in the row nor be moved, so its
        // position is kept for comparison.
        children[3].SceneObject.SetActive(false);
        var before = children[3].LocalPosition;

        var group = Add(row, new CurvedLayoutGroup { ChildAlignment = Alignment.MiddleCenter, CurveOffset = new Vector3(0, bend, 0) });
        Step();

        Assert.Equal([new Vector3(x1, y1, 0), new Vector3(x2, y2, 0), new Vector3(x3, y3, 0)], children[..3].Select(child => Round(child.LocalPosition)));
        Assert.All(children[..3], child => Assert.Equal(new Vector2(0.5f), child.Pivot));
        Assert.Equal(before, children[3].LocalPosition);
        Assert.True(group.Enabled);
    }

    /// <summary>
    /// The smaller of cap and wish wins, as in 300 for a wish of 500 and 200 for a wish of 200, but
    /// a cap of 0 means no limit. The wish's priority of 5 does not let it past the cap.
    /// </summary>
    [Theory]
    [InlineData(300, 500, 300)]
    [InlineData(300, 200, 200)]
    [InlineData(0, 500, 500)]
    public void ALimitCapsThePreferredWidthThatTheOthersAskFor(float cap, float wanted, float answered)
    {
        var box = Box(new Rect(0, 0, 100, 100));
        Add(box, new LayoutElement { PreferredWidth = wanted, LayoutPriority = 5 });
        Add(box, new LayoutElementLimit { MaxWidth = cap });

        Assert.Equal(answered, Layout.Measure(box, Axis.Horizontal).Preferred);
    }

    /// <summary>
    /// The shares match width / height - 4/3 held between 0 and 1: 2160 x 1080 gives 2 - 4/3 = 2/3,
    /// 4:3 and narrower give 0, and a ratio of 3 stops at 1.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, 2f / 3)]
    [InlineData(1440, 1080, 0)]
    [InlineData(1080, 1080, 0)]
    [InlineData(3000, 1000, 1)]
    public void AnAspectDependentObjectBlendsFromTheNarrowSettingToTheWide(int width, int height, float share)
    {
        Host.ScreenSize = new Vector2Int(width, height);
        Assert.Equal(share, AspectRatioDependent.Factor(Host.ScreenSize), 0.0001f);
    }

    [Fact]
    public void AutoscaleShrinksChildrenThatDoNotFitOnce()
    {
        var panel = Spawn("""
            { "size": [100, 240], "Autoscale": { "parent": "." },
              "children": [{ "size": [100, 100] }, { "size": [100, 100], "active": false }, { "size": [100, 100] }] }
            """);
        Step();
        var children = panel.Transform.Children.ToArray().Cast<RectTransform>().ToArray();
        // The inactive child counts too: three heights of 100 in a panel of 240 give 240 / 300 =
        // 0.8, and the rect shrinks to 80 along with the scale.
        Assert.All(children, child => Assert.Equal((new Vector3(0.8f, 0.8f, 1), 80f), (child.LocalScale, child.Rect.Height)));

        // A second frame must not shrink again, which would give 64.
        Step();
        Assert.All(children, child => Assert.Equal(80f, child.Rect.Height));
    }

    /// <summary>
    /// With the middle canvas 100 + 10 + 5 + 1 = 116, its offset of 7 being left out; without its
    /// controller 100 + 5 + 1 = 106.
    /// </summary>
    [Theory]
    [InlineData(true, 116)]
    [InlineData(false, 106)]
    public void ASortOrderAddsUpTheOrdersOfTheChainAndOnlyItsOwnOffset(bool withMiddle, int expected)
    {
        // Starts with a comma because it is pasted right after the middle object's Canvas member.
        var middle = withMiddle ? """, "CanvasSortOrderController": { "order": 10, "offsetOrder": 7 }""" : "";
        var root = Spawn($$"""
            { "Canvas": {}, "CanvasSortOrderController": { "root": true, "order": 100 },
              "children": [{ "name": "Middle", "Canvas": {}{{middle}},
                "children": [{ "name": "Leaf", "Canvas": {}, "CanvasSortOrderController": { "order": 5, "offsetOrder": 1 } }] }] }
            """);
        Step();

        Assert.Equal(expected, root.SceneObject.Find("Middle/Leaf")!.GetComponent<Canvas>()!.SortingOrder);
    }

    [Fact]
    public void DependentObjectsFollowTheSwitchOrItsOpposite()
    {
        var target = SceneObject.Create("Target");
        // Inverted, so the target is off while the switch is enabled and on once it is disabled.
        var switcher = SceneObject.Create("Switch").AddComponent(new DependentActivity { Targets = [target], Invert = true });
        Assert.False(target.ActiveSelf);

        switcher.Enabled = false;
        Assert.True(target.ActiveSelf);
    }

    private RectTransform Spawn(string prefab)
    {
        WriteContent("Spawned.prefab.json", prefab);
        return (RectTransform)Engine.Assets.Load<Prefab>("Spawned").Root.Instantiate(Root.Transform).Transform;
    }

    /// <summary>
    /// Rounding to two decimals lets positions be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 value) => new(MathF.Round(value.X, 2), MathF.Round(value.Y, 2), MathF.Round(value.Z, 2));
}
