/*
 * Tests the inlay that shows a running process, with its free finish and its paid speed-up. Show
 * builds a TestInlay from a prefab based on the real one, injects and initialises it, and waits
 * until it is visible. FakeProcess stands behind it: tests set its remaining time, and its Finish
 * dispatches the removal event that the inlay listens for. The model's completions tell when the
 * inlay has begun or finished hiding.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.UI.Windows;
using OrderedProperties = Tidewick.Game.Core.Collections.OrderedDictionary<string, object?>;

namespace Tidewick.Tests.Game.UI.Inlays;

public sealed class ProcessInlayTests : WindowTest
{
    public ProcessInlayTests()
    {
        Folder.Write("windows/Test/Inlay.prefab.json", """
            { "base": "UI/Inlays/ProcessInlay", "TestInlay": { "attachTarget": "." } }
            """);
        // These bindings have to be in place before Show injects the inlay's hierarchy.
        Container.BindInstance<IAlertManager>(new NoAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<AccelerationPopupController>();
    }

    /// <summary>
    /// The limit lies between 31 and 30: FakeProcess calls itself free below 31. In the third case
    /// there is time enough for a free finish, but the inlay may not offer it.
    /// </summary>
    [Theory]
    [InlineData(true, 31, false)]
    [InlineData(true, 30, true)]
    [InlineData(false, 10, false)]
    public void TheFreeButtonShowsFromTheFirstUpdateUnder31SecondsWhenTheInlayMayOfferIt(bool offer, long remaining, bool shown)
    {
        var process = new FakeProcess(Dispatcher) { Remaining = 40 };
        var inlay = Show(process, offer);
        Assert.False(Free(inlay));

        process.Remaining = remaining;
        // Changing Remaining raises no event, so the inlay only notices at its next timed update;
        // 1.1 s leaves room for one.
        StepSeconds(1.1f);

        Assert.Equal(shown, Free(inlay));
    }

    [Fact]
    public void OnlyTheRemovalOfItsOwnProcessHidesTheInlay()
    {
        var process = new FakeProcess(Dispatcher) { Remaining = 40 };
        var model = Show(process, true).Model!;

        // The removal event reaches the inlay for any process, so it has to compare the process
        // with its own. Two frames give a wrong hide the chance to start.
        new FakeProcess(Dispatcher).Finish();
        Step(2);
        Assert.False(model.HideInitiation.IsCompleted);

        process.Finish();
        StepUntil(() => model.HideCompletion.IsCompleted);
    }

    [Fact]
    public void AFreeFinishOfAnHourLongTimerIsLoggedAtItsFullPriceAndNothingForTheTimeLeft()
    {
        var process = new FakeProcess(Dispatcher) { Remaining = 20 };
        var inlay = Show(process, true);
        var model = inlay.Model!;

        inlay.OnFreeClick();

        // The logged base time is the 3600 that TestInlay passes, not the 20 seconds left, and the
        // timer cost is 0 because the finish is free.
        Assert.Equal((3600, 0, 7), process.Logged);
        Assert.True(process.Finished);
        // Finish dispatches the removal event, so a free finish closes the inlay as well.
        StepUntil(() => model.HideCompletion.IsCompleted);
    }

    [Fact]
    public void TheSpeedUpOpensOnePopupForTheProcessHoweverOftenItIsPressed()
    {
        var process = new FakeProcess(Dispatcher) { Remaining = 600 };
        var inlay = Show(process, true);

        inlay.OnSpeedUpClick();
        inlay.OnSpeedUpClick();

        // Assert.Single fails if the second press queued another popup.
        Assert.Equal("WindowShowAction", Assert.Single(Queue.Executed).Priority);
    }

    private static bool Free(TestInlay inlay) => inlay.SceneObject.Find("FreeButton")!.ActiveSelf;

    private TestInlay Show(FakeProcess process, bool offerFree)
    {
        var model = new ProcessInlayModel("Test/Inlay", 7, process, new Pivot(PivotType.Timer, null, Vector3.Zero), offerFree);
        var inlay = Engine.Assets.Load<Prefab>("Test/Inlay").Instantiate(Container.Resolve<UIManager>().CanvasRect)
            .GetComponent<TestInlay>()!;
        // The prefab is instantiated directly and not through the UI manager, so injection has to
        // be done here, before Initialize and Show use the injected members.
        Container.InjectHierarchy(inlay.SceneObject);
        inlay.Initialize(model);
        inlay.Show().Forget();
        StepUntil(() => model.ShowCompletion.IsCompleted);
        return inlay;
    }

    private sealed class NoAlerts : IAlertManager
    {
        /// <summary>
        /// Reports the alert as done at once, so code that awaits one does not hang.
        /// </summary>
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}

/// <summary>An inlay whose timer lasts an hour at the plain price.</summary>
public sealed class TestInlay : ProcessInlay
{
    /// <summary>
    /// Both handlers pass 3600 as the time, so tests can tell the full length from the time left.
    /// </summary>
    public override void OnFreeClick() => SpeedupFree(1, 3600);

    public override void OnSpeedUpClick() => OpenAccelerationPopup(1, 3600, false);
}

/// <summary>
/// A process under the test's control. It works out its state from Remaining alone and keeps what
/// was logged last, so a test can read it afterwards.
/// </summary>
public sealed class FakeProcess(EventDispatcher dispatcher) : IProcessModel
{
    public long Remaining { get; set; }

    public bool IsCompleted => Remaining <= 0;

    public bool IsFreeSpeedup => Remaining < 31;

    /// <summary>
    /// Throws so that a test reaching for the record fails clearly instead of going on with null.
    /// </summary>
    public IProcessItem Record => throw new NotSupportedException();

    public bool Finished { get; private set; }

    public (long BaseTime, int TimerCost, int TotalCost) Logged { get; private set; }

    /// <summary>
    /// Sets the flag before dispatching, so a listener already sees the process as finished.
    /// Remaining is left as it was.
    /// </summary>
    public void Finish()
    {
        Finished = true;
        dispatcher.Dispatch(new ProcessEvent(ProcessEvent.REMOVE, this));
    }

    public OrderedProperties CreateAnalyticsParameters(long baseTime, int timerCost, int totalCost, string? payload = null)
    {
        // Only the last call is kept; the payload is dropped and the returned collection is empty.
        Logged = (baseTime, timerCost, totalCost);
        return [];
    }
}
