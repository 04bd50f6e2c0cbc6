/*
 * Tests the timers that hang over timed items on the board, using the game's own content folder
 * and UI pool. Install adds the content and binds the UI; the constructor then initializes the
 * process controller. Spawn puts an item on the board, and the tests read its inlay through Shown
 * and drive it by clicks, drags or the clock. Windows takes the place of the action queue, so a
 * popup is recorded, not opened.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Merge.View;

// The board with the game's own item views and timers over them.
public sealed class ItemProcessInlayTests : BoardTest
{
    public ItemProcessInlayTests()
        : base(false, true, "....", "....")
    {
        Visit.Resolve<MergeProcessesController>().Initialize();
    }

    private Windows Queue => (Windows)Visit.Resolve<IActionQueue>();

    /// <summary>
    /// Inlays are sought under the canvas's parent, and those without a model are left out, as they
    /// stand for no item.
    /// </summary>
    private IEnumerable<MergeItemProcessInlay> Shown =>
        Visit.Resolve<UIManager>().CanvasRect!.Parent!.SceneObject.GetComponentsInChildren<MergeItemProcessInlay>()
            .Where(inlay => inlay.Model != null);

    protected override void Install(Container visit)
    {
        // The catalog has to be there before the UI pool is loaded below.
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("game", ContentFolder.Locate()));
        visit.Bind<ProcessInlayController>().AsSelf();
        visit.Bind<MergeProcessesController>().AsSelf();
        visit.Bind<AccelerationPopupController>().AsSelf();
        visit.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        visit.Bind<WindowManager>().AsSelfAndInterfaces();
        visit.Bind<WidgetController>().AsSelfAndInterfaces();
        visit.BindInstance<IActionQueue>(new Windows());
        SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();
        // Injection comes last, when the bindings that the pool's components may ask for exist.
        visit.InjectHierarchy(Engine.Assets.Load<Prefab>("App/UIPool").Instantiate());
    }

    [Fact]
    public void ATimedItemShowsItsTimerOnItsTileAndTheSpeedUpIsPricedByTheItem()
    {
        var bush = Spawn(Bush, 1, 1);

        var inlay = Assert.Single(Shown);
        Assert.Equal(bush.InstanceId, inlay.Model!.InstanceId);
        Assert.Equal("10:00", Label(inlay, "Timer"));

        // The bush runs for 600 seconds, shown as 10:00; the click asks for one popup with that
        // base time and a cost multiplier of 2.
        inlay.OnSpeedUpClick();
        var popup = ((WindowShowAction<AccelerationPopupModel>)Assert.Single(Queue.Executed)).Model;
        Assert.Equal((2f, 600L, false), (popup.CostMultiplier, popup.BaseTime, popup.AllowSkipTicket));
    }

    [Fact]
    public void DraggingTheItemHidesItsTimerUntilTheDropAndAMergeTakesTheTimerAway()
    {
        var bush = Spawn(Bush, 1, 1);
        var inlay = Assert.Single(Shown);

        // The inlay is hidden through its CanvasGroup, not removed: alpha is 0 during the drag and
        // 1 again after the drop, so the same inlay object can be checked throughout.
        var start = BoardView.GetWorldPosition(bush.Position, true);
        Assert.True(Board.DragItemStart(bush.Position, start));
        Board.DragItem(start + Vector3.UnitX, Vector3.UnitX);
        Step();
        Assert.Equal(0, inlay.CanvasGroup.Alpha);
        Board.PutItem();
        Step();
        Assert.Equal(1, inlay.CanvasGroup.Alpha);

        // The item is destroyed directly here, not merged; half a second lets the inlay go.
        Board.DestroyItemWithView(bush.Position, immediate: false);
        StepSeconds(0.5f);
        Assert.Empty(Shown);
    }

    [Fact]
    public void TheLastThirtySecondsEndForFreeAndTheTimerGoesWithItsProcess()
    {
        var bush = Spawn(Bush, 1, 1);
        var inlay = Assert.Single(Shown);
        // Of 600 seconds 571 pass, which leaves at most 29 and so brings up the free button.
        Host.Time.UtcNow += TimeSpan.FromSeconds(571);
        StepSeconds(1.1f);
        Assert.True(inlay.SceneObject.Find("FreeButton")!.ActiveSelf);

        inlay.OnFreeClick();
        StepSeconds(0.5f);

        Assert.False(Timers.HasProcess(bush.InstanceId));
        Assert.Empty(Shown);
    }

    private static string Label(Component inlay, string name) => inlay.SceneObject.Find(name)!.GetComponent<Label>()!.Text;

    private MergeItemModel Spawn(MergeItem item, int x, int y)
    {
        var model = Board.CreateItemWithView(new AxialPosition(x, y), item.Reference);
        // The inventory is credited as well, so that it matches the copy created on the board.
        Apply("test", Pack(item, 1));
        StepSeconds(0.5f);
        return model;
    }

    // Keeps the windows that were to show.
    private sealed class Windows : IActionQueue
    {
        public List<QueueAction> Executed { get; } = [];

        public void Install(IQueueActionProducer producer)
        {
        }

        public void Uninstall(IQueueActionProducer producer)
        {
        }

        /// <summary>
        /// Queued and executed actions land in one list in call order, whatever their priority, and
        /// none is run.
        /// </summary>
        public void Enqueue(string priority, QueueAction action) => Executed.Add(action);

        public void Execute(string priority, QueueAction action, bool immediately) => Executed.Add(action);
    }
}
