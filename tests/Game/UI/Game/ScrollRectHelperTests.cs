/*
 * Checks that the helper centres a list item in its viewport, and when it has nothing to scroll.
 * Build makes a list with rows 100 high in a viewport 500 high and stores the helper and its
 * scroll view in fields, so it must run before Item or Viewport is used. The tests then start
 * CenterOnItemAsync and judge it by the task's status and the measured positions.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI.Masks;
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.UI.Game;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.UI.Game;

public sealed class ScrollRectHelperTests : UITest
{
    private ScrollRectHelper _helper = null!;
    private ScrollView _view = null!;

    [Fact]
    public void AFewItemsNeedNoScrollingAndCentringLeavesThem()
    {
        // Five rows of 100 fill the 500 exactly, which still counts as fitting: both the scroll
        // view and the mask are switched off.
        Build(items: 5);
        var task = _helper.CenterOnItemAsync(Item(4), default);

        Assert.True(task.IsSucceeded);
        Assert.Equal((false, false), (_view.Enabled, _view.SceneObject.Find("Viewport")!.GetComponent<RectMask>()!.Enabled));
    }

    [Fact]
    public void CentringGlidesTheItemToTheMiddleAndANewerCentringCancelsTheOlder()
    {
        Build(items: 20);
        var older = _helper.CenterOnItemAsync(Item(15), default);
        Step(5);
        // The older glide is still under way after five frames, so starting this one must cancel
        // it, or the two would pull the content to different places.
        var newer = _helper.CenterOnItemAsync(Item(10), default);
        Step(40);

        Assert.Equal((GameTaskStatus.Canceled, GameTaskStatus.Succeeded), (older.Status, newer.Status));
        var middle = ScrollRectHelper.GetWidgetWorldPoint(Item(10)).Y - ScrollRectHelper.GetWidgetWorldPoint(Viewport).Y;
        Assert.Equal(0, middle, 0.5f);
    }

    [Fact]
    public void AnItemNearlyInPlaceIsCentredAtOnce()
    {
        Build(items: 20);
        // The middle of the third row lies 250 below the top, which is also the middle of the
        // viewport. There is no distance to glide, and the position stays at 1, the top.
        var task = _helper.CenterOnItemAsync(Item(2), default);

        Assert.True(task.IsSucceeded);
        Assert.Equal(1, _view.VerticalPosition);
    }

    private RectTransform Viewport => (RectTransform)_view.Content.Parent!;

    private RectTransform Item(int index) => (RectTransform)_view.Content.Children[index];

    private void Build(int items)
    {
        var rows = string.Join(", ", Enumerable.Range(0, items).Select(_ => """{ "size": [200, 100] }"""));
        WriteContent("List.prefab.json", $$"""
            { "size": [200, 500], "ScrollView": { "content": "Viewport/Rows", "movement": "Clamped" },
              "ScrollRectHelper": { "maskTransform": "Viewport" },
              "children": [{ "name": "Viewport", "stretch": 0, "RectMask": {},
                "children": [{ "name": "Rows", "anchor": "top", "pivot": "top", "stretchX": 0,
                  "ColumnLayout": {}, "ContentFitter": { "height": "Preferred" }, "children": [{{rows}}] }] }] }
            """);
        var list = Engine.Assets.Load<Prefab>("List").Root.Instantiate(Root.Transform);
        (_helper, _view) = (list.GetComponent<ScrollRectHelper>()!, list.GetComponent<ScrollView>()!);
        // The layout components set the rows' places and the content's height, so frames must pass
        // before a test measures them.
        Step(2);
    }
}
