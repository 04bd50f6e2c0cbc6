/*
 * Checks scrolling in a column of modules: jumping to a module, stepping down by a slot and
 * showing the arrows. Build makes a viewport 300 high over rows of 100 each, so ten modules allow
 * offsets from 0 to 700. Tests set or read the offset as the Y of Rows and step frames for the
 * movement to finish.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.UI.Components.Scrolling;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.UI.Components.Scrolling;

public sealed class UIScrollModuleRootTests : UITest
{
    private UIScrollModuleRoot _column = null!;

    private RectTransform Rows => (RectTransform)_column.Root.Transform;

    /// <summary>
    /// The offset is the slot's middle less half the viewport, held to the range: m5 gives 550 -
    /// 150 = 400, m0 gives -100 and stops at 0, and m9 gives 800 and stops at 700.
    /// </summary>
    [Theory]
    [InlineData("m5", 400)]
    [InlineData("m0", 0)]
    [InlineData("m9", 700)]
    public void ScrollingToAModuleCentresItsSlotAsFarAsTheColumnGoes(string id, float offset)
    {
        Build(modules: 10);
        var done = 0;
        _column.ScrollTo(id, () => done++);
        Step(12);

        Assert.Equal((offset, 1), (Rows.AnchoredPosition.Y, done));
    }

    [Fact]
    public void ScrollingToAnUnknownModuleIsDoneAtOnceWithoutMoving()
    {
        Build(modules: 10);
        var done = 0;
        _column.ScrollTo("bank", () => done++);

        // No frame is stepped, so the callback must have run within the call.
        Assert.Equal((0f, 1), (Rows.AnchoredPosition.Y, done));
    }

    /// <summary>
    /// The nearest slot is the offset / 100, rounded, and the target is one further. Halves go to
    /// the even slot: 2.5 becomes 2 and leads to 300, but 3.5 becomes 4 and leads to 500.
    /// </summary>
    [Theory]
    [InlineData(149, 200)]
    [InlineData(250, 300)]
    [InlineData(350, 500)]
    public void AStepGoesFromTheNearestSlotToTheNext(float from, float to)
    {
        Build(modules: 10);
        Rows.AnchoredPosition = new Vector2(0, from);
        _column.ScrollDown();
        Step(25);

        Assert.Equal(to, Rows.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// Two modules are 200 high and fit the viewport of 300, so neither arrow shows.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, true)]
    [InlineData(10, 700, true, false)]
    [InlineData(10, 300, true, true)]
    [InlineData(2, 0, false, false)]
    public void TheArrowsShowOnlyWhereThereIsMore(int modules, float offset, bool up, bool down)
    {
        Build(modules);
        Rows.AnchoredPosition = new Vector2(0, offset);
        Step(2);

        Assert.Equal((up, down), (Find("Up").ActiveSelf, Find("Down").ActiveSelf));
    }

    private SceneObject Find(string name) => _column.SceneObject.Find(name)!;

    private void Build(int modules)
    {
        // The same names serve as the row objects and as the injections listed on the module root.
        var rows = string.Join(", ", Enumerable.Range(0, modules).Select(index => $$"""{ "name": "M{{index}}", "size": [200, 100], "UIModule": {} }"""));
        var listed = string.Join(", ", Enumerable.Range(0, modules).Select(index => $"\"M{index}\""));
        WriteContent("Column.prefab.json", $$"""
            { "size": [200, 300], "ScrollView": { "content": "Viewport/Rows" },
              "UIScrollModuleRoot": { "container": ".", "scrollRect": ".", "root": "Viewport/Rows", "mask": "Viewport", "arrowUp": "Up", "arrowDown": "Down", "slotHeight": 100 },
              "children": [
                { "name": "Viewport", "stretch": 0, "RectMask": {},
                  "children": [{ "name": "Rows", "anchor": "top", "pivot": "top", "stretchX": 0,
                    "ColumnLayout": {}, "ContentFitter": { "height": "Preferred" },
                    "UIModuleRoot": { "id": "column", "injections": [{{listed}}] }, "children": [{{rows}}] }] },
                { "name": "Up" }, { "name": "Down" }] }
            """);
        _column = Engine.Assets.Load<Prefab>("Column").Root.Instantiate(Root.Transform).GetComponent<UIScrollModuleRoot>()!;
        foreach (var (index, module) in _column.Root.Injections.Index())
        {
            // The ids that ScrollTo is given are set here, after loading, in the order of the
            // injections.
            module.InstanceID = $"m{index}";
        }

        Step(2);
    }
}
