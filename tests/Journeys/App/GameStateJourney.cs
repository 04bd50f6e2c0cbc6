using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Loading;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.App;

public sealed class GameStateJourney : Journey
{
    private IGameStateManager Manager => Game.Resolve<IGameStateManager>();

    private IGameStateHolder Holder => Game.Resolve<IGameStateHolder>();

    [Fact]
    public void TheEmptyStateComesUpWithItsHudAndRequestsDuringTheChangeOpenNothingTwice()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile);

        // The loading screen of the first change needs the pool of a scene with UI.
        var pool = Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate();
        Game.Container.InjectHierarchy(pool);

        var first = Manager.Enter<EmptyState, DefaultTransition>();
        var refused = Enumerable.Range(0, 5).Select(_ => Manager.Enter<EmptyState, DefaultTransition>()).ToList();
        Assert.All(refused, task => Assert.True(task.IsCompleted));
        Logged.ExpectWarning("[GameState] State change while loading:");

        Game.WaitUntil(() => first.IsCompleted);
        var huds = Game.Engine.Stage.FindAll<EmptyHUD>();
        Assert.Single(huds);
        Assert.True(huds[0].SceneObject.ActiveInHierarchy);
        Assert.Equal(typeof(EmptyState), Holder.CurrState);
        Assert.Null(Holder.PrevState);
        Assert.False(EventSystemContainer.IsBlocked);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "empty-state.png"));

        // Again, while the first one starts: the second change is taken, and a new HUD replaces the old.
        var again = Manager.Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => again.IsCompleted && !Manager.IsChanging);
        Assert.Equal((typeof(EmptyState), typeof(EmptyState)), (Holder.PrevState, Holder.CurrState));
        Game.Step();
        Assert.Single(Game.Engine.Stage.FindAll<EmptyHUD>(), hud => hud.SceneObject.ActiveInHierarchy);
        Assert.False(EventSystemContainer.IsBlocked);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains("[ActionQueue]"));
    }

    [Fact]
    public void ARestartPassesThroughTheVoidStateUnderOneLoadingScreen()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Profile);
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var first = Manager.Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => first.IsCompleted);

        var restart = Manager.Enter<VoidState, RestartTransition>();
        Game.WaitUntil(() => restart.IsCompleted);
        var screen = Assert.Single(Game.Engine.Stage.FindAll<DefaultLoadingScreen>());
        Assert.Empty(Game.Engine.Stage.FindAll<EmptyHUD>());

        var forward = Manager.Enter<EmptyState, ForwardTransition>();
        Game.WaitUntil(() => forward.IsCompleted);
        Game.Step();

        Assert.True(screen.IsDestroyed);
        Assert.Empty(Game.Engine.Stage.FindAll<DefaultLoadingScreen>());
        Assert.Null(Holder.PrevState);
        Assert.Single(Game.Engine.Stage.FindAll<EmptyHUD>());
        Assert.False(EventSystemContainer.IsBlocked);
    }

    [Fact]
    public void TappingTheAdminButtonFastMakesOneChangeAndLeavesInputOpen()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile);
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var first = Manager.Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => first.IsCompleted);

        // The overlay's manager comes later; the widget goes where it would put it.
        var admin = Game.Engine.Stage.FindAll<Canvas>().Single(canvas => canvas.SceneObject.Name == "AdminCanvas");
        Game.Container.InstantiatePrefab(Game.Engine.Assets.Load<Prefab>(EmptyAdminWidget.PREFAB), admin.Transform);
        var button = Game.CenterOf("EnterButton");
        var changes = Game.Container.Inject(new ChangeCounter());
        for (var tap = 0; tap < 8; tap++)
        {
            Game.Tap(button);
        }

        Game.WaitUntil(() => !Manager.IsChanging);
        Game.Step(2);
        Assert.Equal(1, changes.Count);
        Assert.Equal((typeof(EmptyState), typeof(EmptyState)), (Holder.PrevState, Holder.CurrState));
        Assert.False(EventSystemContainer.IsBlocked);
    }

    [Fact]
    public void AStateRunsWhatProducersHandInOnlyOnceItStartsAndEndsItWhenItIsLeft()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile);
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var producer = new Producer(Game.Resolve<IActionQueue>(), Manager);
        Game.Resolve<IActionQueue>().Install(producer);

        var entered = Manager.Enter<MetaState, DefaultTransition>();
        Game.WaitUntil(() => entered.IsCompleted);
        Assert.Equal([typeof(MetaState)], producer.Produced);
        Assert.True(producer.Action.Executed);
        Assert.False(producer.StartedWhileChanging);

        var left = Manager.Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => left.IsCompleted);
        Assert.True(producer.Action.Terminated);
        Assert.Equal(1, producer.Terminations);
        Logged.ExpectWarning("[ActionQueue] Terminate: ");
    }

    private sealed class ChangeCounter
    {
        public int Count { get; private set; }

        [EventHandler(GameStateEvent.CHANGE)]
        private void OnChange() => Count++;
    }

    private sealed class Producer(IActionQueue queue, IGameStateManager manager) : IQueueActionProducer
    {
        public List<Type> Produced { get; } = [];

        public Waiting Action { get; } = new(manager);

        public int Terminations { get; private set; }

        public bool StartedWhileChanging => Action.StartedWhileChanging;

        public GameTask Produce(Type? previous, Type current)
        {
            Produced.Add(current);
            queue.Enqueue("QuestLaunch", Action);
            return GameTask.Completed;
        }

        public void OnTerminate() => Terminations++;
    }

    // Runs until the state is left.
    private sealed class Waiting(IGameStateManager manager) : QueueAction
    {
        public bool StartedWhileChanging { get; private set; }

        public bool Terminated { get; private set; }

        public override void Execute(Action terminate, Action complete)
        {
            base.Execute(terminate, complete);
            StartedWhileChanging = manager.IsChanging;
        }

        public override void Terminate()
        {
            Terminated = true;
            base.Terminate();
        }
    }
}

/// <summary>Stands for the town, whose priorities the queue's configuration holds: an empty mode that keeps its queue.</summary>
internal sealed class MetaState : GameState<EmptyStateContext, EmptyHUD>
{
    protected override IReadOnlyList<string> AudioConfigs { get; } = ["Meta/Configs/AudioConfig"];

    protected override string Scene => EmptyState.SCENE;

    protected override string HUDPrefab => EmptyState.HUD_PREFAB;
}
