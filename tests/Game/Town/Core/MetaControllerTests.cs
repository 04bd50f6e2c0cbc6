/*
 * Pins the order in which the town starts and stops. Initialize registers the tutorial at once,
 * then waits on the quest manager's task; when that completes, the timers begin to listen and the
 * world begins to tick. The tests control that moment through HeldQuests, whose task they
 * complete, fail or complete beforehand, and read the tutorial calls from NotedTutorial. Whether
 * the world ticks is seen from a tapped entity: its TapTarget stays through Rules.Tick until the
 * start is done.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Input.Gestures;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.UI.Inlays;
using Tidewick.Tests.Game.Town.Systems;

namespace Tidewick.Tests.Game.Town.Core;

public sealed class MetaControllerTests : TownBed
{
    private readonly HeldQuests _quests = new();
    private readonly NotedTutorial _tutorial = new();
    /// <summary>
    /// Raised by OnTimerEnded; it has to remain 0 when a timer's time passes after the unload.
    /// </summary>
    private int _ended;

    public MetaControllerTests()
    {
        Container.BindInstance<IQuestManager>(_quests);
        Container.BindInstance<ITutorialManager>(_tutorial);
        Container.Bind<ScenarioManager>().AsSelfAndInterfaces();
        Container.BindInstance<IQuestMergeItemsHighlightController>(new NoHighlights());
        Container.Bind<ProcessInlayController>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessesController>().AsSelfAndInterfaces();
        Container.Bind<MergeProcessesController>().AsSelfAndInterfaces();
        // One settings object is both bound and turned into the recognizer's gesture settings, so
        // the two agree.
        var settings = new LocationInputSettings();
        Container.BindInstance(settings);
        Container.BindInstance(new GestureRecognizer(settings.ToGestureSettings()));
        Container.Bind<InputController>().AsSelf();
        Container.Bind<BuildingConstructionInlayController>().AsSelfAndInterfaces();
        Container.Bind<BuildingProcessesController>().AsSelfAndInterfaces();

        // What the town's ways of searching are made with.
        Container.Bind<AdvisorController>().AsSelfAndInterfaces();
        // Resolved here and now, so IExpeditionContext must be bound before this constructor body
        // runs; both interfaces then lead to the same object.
        Container.BindInstance<ILocationContext>(Container.Resolve<IExpeditionContext>());
        Container.Bind<DecorViewController>().AsSelfAndInterfaces();
        // IfNotBound leaves an earlier binding in place instead of adding a second one.
        Container.Bind<NotingBank>().AsSelfAndInterfaces().IfNotBound();
        Container.BindInstance(new ChestItemConfig());
    }

    /// <summary>
    /// Each read builds a new controller. A test that calls more than one method on it has to keep
    /// it in a local.
    /// </summary>
    private MetaController Controller => Container.Instantiate<MetaController>();

    private EntityProcessManager Timers => Container.Resolve<EntityProcessManager>();

    [Fact]
    public void TheWorldWaitsForTheQuestsAndTheTimersWhileTheTutorialIsAlreadyKnown()
    {
        var well = Put(1);
        // Runs as far as the held quest task and returns an unfinished task.
        var start = Controller.Initialize();

        Assert.False(start.IsCompleted);
        // The tutorial was registered before the wait, as the quests are still pending here.
        Assert.Equal(["register"], _tutorial.Calls);
        // The tap marks the entity with a TapTarget even though the world is not ready; only a
        // working tick takes the mark off again.
        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, well));
        Rules.Tick();
        Assert.True(Rules.GetEntity(1).Has<TapTarget>(), "the world is built but does not tick yet");
        Assert.False(Timers.IsListenerActive, "no timer starts before the quests");

        // The rest of the start runs inside this call, which is why the next line can expect
        // completion without a tick in between.
        _quests.Started.TrySetResult();

        Assert.True(start.IsCompleted);
        Assert.True(Timers.IsListenerActive);
        // The same kind of tick that did nothing above now handles the waiting tap and removes its
        // TapTarget.
        Rules.Tick();
        Assert.False(Rules.GetEntity(1).Has<TapTarget>());
    }

    [Fact]
    public void QuestsThatStartAtOnceLetTheWholeStartRunInOneCall()
    {
        // Completed before Initialize is called, so the start finds nothing to wait for and
        // returns already finished.
        _quests.Started.TrySetResult();

        var start = Controller.Initialize();

        Assert.True(start.IsCompleted);
        Assert.True(Timers.IsListenerActive);
    }

    [Fact]
    public void AStepThatFailsLeavesTheWorldNeverReady()
    {
        var well = Put(1);
        var start = Controller.Initialize();
        // The failure of the quest task passes into the start task, which ends as Faulted and
        // rethrows the same kind of exception when its result is read.
        _quests.Started.TrySetException(new InvalidOperationException("no quests"));

        Assert.Equal(GameTaskStatus.Faulted, start.Status);
        Assert.Throws<InvalidOperationException>(() => start.GetAwaiter().GetResult());
        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, well));
        Rules.Tick();
        // The mark survives the tick, which shows that the world was not released after the failed
        // step; the timers stay off for the same reason.
        Assert.True(Rules.GetEntity(1).Has<TapTarget>());
        Assert.False(Timers.IsListenerActive);
    }

    [Fact]
    public void AfterUnloadingNoTownTimerEndsAndTheTutorialIsLetGo()
    {
        var well = Put(1);
        _quests.Started.TrySetResult();
        // Kept in a local because Unload must reach the controller that was initialized, and the
        // property would build another.
        var controller = Controller;
        controller.Initialize();
        // A timer is left running on purpose, so that the unload has something to cut off.
        Timers.StartProcess(well.InstanceId, null, null, 1);

        controller.Unload();
        // The clock jumps well past the timer and the process service is ticked by hand; a manager
        // still listening would now end the timer.
        Host.Time.UtcNow += TimeSpan.FromSeconds(5);
        Container.Resolve<ProcessManagerService>().Tick();

        Assert.Equal(["register", "unregister"], _tutorial.Calls);
        Assert.False(Timers.IsListenerActive);
        Assert.Equal(0, _ended);
    }

    /// <summary>
    /// Called by the event system through its attribute, not by any code in this class.
    /// </summary>
    [EventHandler(EntityProcessEvent.REMOVE)]
    private void OnTimerEnded() => _ended++;

    /// <summary>
    /// A quest manager that holds the start back until the test completes Started. The remaining
    /// members report no quests and no progress.
    /// </summary>
    private sealed class HeldQuests : IQuestManager
    {
        public CompletionSource Started { get; } = new();

        public void Register(IQuestProvider? provider, QuestFactory? factory, bool update)
        {
        }

        public void Unregister(IQuestProvider? provider)
        {
        }

        public void SetDirty()
        {
        }

        /// <summary>
        /// Hands out the one task behind Started, so it may be completed before or after this call.
        /// </summary>
        public GameTask Initialize() => Started.Task;

        public IEnumerable<QuestModel> Quests => [];

        public bool IsQuestInitiated(QuestReference quest) => false;

        public bool IsQuestActivated(QuestReference quest) => false;

        public bool IsQuestCompleted(QuestReference quest) => false;

        public bool IsQuestConcluded(QuestReference quest) => false;
    }

    /// <summary>
    /// Notes the order of register and unregister calls and ignores the config passed, which may be
    /// null.
    /// </summary>
    private sealed class NotedTutorial : ITutorialManager
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// A tutorial counts as active here although no single step is reported active or
        /// completed.
        /// </summary>
        public bool IsTutorialActive => true;

        public void Register(TutorialConfig? config) => Calls.Add("register");

        public void Unregister(TutorialConfig? config) => Calls.Add("unregister");

        public bool IsCompleted(TutorialStepReference reference) => false;

        public bool IsActive(TutorialStepReference reference) => false;
    }

    /// <summary>
    /// Fills a dependency of the container with a controller that does nothing.
    /// </summary>
    private sealed class NoHighlights : IQuestMergeItemsHighlightController
    {
        public void Initialize()
        {
        }
    }
}
