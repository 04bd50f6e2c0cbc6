/*
 * Checks the order, limits and shutdown of the ActionQueue, which runs one queued action at a time
 * for the current game state. The constructor loads a configuration of prioritized groups and
 * starts the container. A test opens the queue with Open, hands in ProbeActions, requests a run
 * with Execute and ends actions by completing them, on which the queue moves on. Probes write
 * their names to the shared _ran list when executed, so its content is the order of execution.
 * Producer shows when the queue asks for actions and when it terminates.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;

namespace Tidewick.Tests.Game.App.Queue;

public sealed class ActionQueueTests : GameTest
{
    /// <summary>
    /// Shared by all probes of a test; a name is added on execution, not on hand-in.
    /// </summary>
    private readonly List<string> _ran = [];
    private readonly GameStateHolder _holder = new() { CurrState = typeof(QueueState) };

    public ActionQueueTests()
    {
        // Groups rank by their place in the list, and names by their place within a group. Groups
        // that are not limitless are cut off at the limit, 2 at start-up and 3 later. The second
        // QueueState entry names Offer again, and the expected results hold only if the first
        // entry is used.
        WriteContent("Queue.asset.json", """
            { "__type": "ActionQueueConfig",
              "preferences": { "startupLimit": 2, "runtimeLimit": 3 },
              "priority": { "priorities": [
                { "state": "QueueState", "groups": [
                  { "name": "Urgent", "limitless": true, "actions": ["Sync", "Reward"] },
                  { "name": "Offers", "actions": ["Offer", "Poll"] },
                  { "name": "Windows", "limitless": true, "actions": ["Window"] },
                ] },
                { "state": "QueueState", "groups": [{ "name": "Ignored", "actions": ["Offer"] }] },
              ] } }
            """);
        Container.BindInstance(Engine.Assets.Load<ActionQueueConfig>("Queue"));
        Container.BindInstance(_holder).AsSelfAndInterfaces();
        Container.Install<ActionQueueInstaller>();
        Container.Start();
    }

    private ActionQueue Queue => Container.Resolve<ActionQueue>();

    [Fact]
    public void GroupsRunInIndexOrderNamesInListOrderAndEqualNamesFirstInFirstOut()
    {
        // Lifts the limit, so that order alone decides the result.
        ActionQueue.ToggleLimitless(true);
        Open(prev: typeof(QueueState));
        Queue.Enqueue("Window", Probe("window"));
        Queue.Enqueue("Poll", Probe("poll"));
        Queue.Enqueue("Offer", Probe("offer 1"));
        Queue.Enqueue("Reward", Probe("reward"));
        Queue.Enqueue("Offer", Probe("offer 2"));
        Queue.Enqueue("Sync", Probe("sync"));

        // Sync was handed in last but leads the first group, so it runs first. The two offers keep
        // their own order and both go before poll, although poll came earlier.
        Queue.Execute();
        DrainCompleting();

        Assert.Equal(["sync", "reward", "offer 1", "offer 2", "poll", "window"], _ran);
    }

    [Fact]
    public void AHandInStartsNothingUntilARunIsRequestedAndThenOnlyAtTheLateTick()
    {
        Open();
        // A run over an empty queue ends idle, so the later hand-in is not picked up by it.
        Queue.Execute();
        var waiting = Probe("waiting");
        Queue.Enqueue("Offer", waiting);
        Step(3);
        Assert.Empty(_ran);

        Queue.Execute("Offer", Probe("requested"), immediately: false);
        Assert.Empty(_ran);
        Step();
        // The request starts the queue, not the action it brought: waiting was there first under
        // the same name. It is never completed, so the requested one stays behind it.
        Assert.Equal(["waiting"], _ran);
    }

    [Fact]
    public void AClosedQueueRefusesAndAnUnknownNameIsDroppedAndBothEndTheirAction()
    {
        var early = Probe("early");
        // The queue has not been opened yet, so the hand-in is refused with a warning.
        Queue.Enqueue("Offer", early);
        Logged.ExpectWarning("[ActionQueue] Enqueue is not available for early");

        Open();
        var unknown = Probe("unknown");
        Queue.Enqueue("Nowhere", unknown);
        Logged.ExpectError("[ActionQueue] Group priority not defined for Nowhere on QueueState");

        // Neither action will run, and being dropped is how each learns of it.
        Assert.True(early.Dropped);
        Assert.True(unknown.Dropped);
    }

    [Fact]
    public void PastTheLimitEveryActionOfALimitedGroupIsSkippedTransientOrNotUntilALimitlessOneComes()
    {
        Open(prev: typeof(QueueState));
        var offers = Enumerable.Range(1, 4).Select(index => Probe($"offer {index}")).ToList();
        // Transient actions do not raise the count, but once it is used up they are skipped like
        // the rest of their group.
        var poll = Probe("poll", transient: true);
        offers.ForEach(offer => Queue.Enqueue("Offer", offer));
        Queue.Enqueue("Poll", poll);
        Queue.Enqueue("Window", Probe("window"));

        Queue.Execute();
        DrainCompleting();

        // The first three offers use up the limit of 3. Offer 4 and poll are dropped, and window
        // still runs because its group is limitless.
        Assert.Equal(["offer 1", "offer 2", "offer 3", "window"], _ran);
        Assert.True(offers[3].Dropped);
        Assert.True(poll.Dropped);
        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains("[ActionQueue] Skip: poll due to execution limit"));
    }

    [Fact]
    public void TransientActionsAndSideActionsNeverRaiseTheCount()
    {
        Open();
        Queue.Enqueue("Sync", Probe("transient 1", transient: true));
        Queue.Enqueue("Reward", Probe("transient 2", transient: true));
        Queue.Enqueue("Offer", Probe("first"));
        Queue.Enqueue("Offer", Probe("second"));
        Queue.Enqueue("Offer", Probe("third"));
        Queue.Execute();
        // Completing an action starts the next one at once, so two completions pass both transient
        // actions and leave first running.
        Queue.Running!.Complete();
        Queue.Running!.Complete();

        // The side actions join the first counted run and count with it once.
        Queue.Execute("Offer", Probe("side 1"), immediately: true);
        // No group contains this name. An action run immediately is accepted all the same, while
        // Enqueue would drop it.
        Queue.Execute("Nowhere", Probe("side 2"), immediately: true);
        // First and its side actions count as 1 and second as 2, so third is skipped.
        DrainCompleting();

        // The start-up limit is 2.
        Assert.Equal(["transient 1", "transient 2", "first", "side 1", "side 2", "second"], _ran);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, int.MaxValue)]
    public void TheFirstStateUsesTheStartUpLimitLaterStatesTheRunTimeOneAndThePreferenceLiftsBoth(
        bool later, bool limitless, int expected)
    {
        ActionQueue.ToggleLimitless(limitless);
        Open(later ? typeof(QueueState) : null);
        // Nothing is queued, but the run still logs its count and limit, which is where the chosen
        // limit can be read.
        Queue.Execute();

        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains($"[ActionQueue] Executed 0/{expected}. Queue:"));
    }

    [Fact]
    public void AnActionThatTerminatesItselfLeavesTheQueueIdleUntilTheNextRequest()
    {
        Open();
        var quitter = Probe("quitter");
        // Terminates from within its own execution, before Execute has returned to the queue.
        quitter.OnRun = quitter.Terminate;
        Queue.Enqueue("Sync", quitter);
        Queue.Enqueue("Sync", Probe("next"));
        Queue.Execute();
        Step(2);
        Assert.Equal(["quitter"], _ran);

        Queue.Execute("Window", Probe("window"), immediately: false);
        Step();
        // The new request wakes the queue, which again goes by priority: next is in the first
        // group and runs, while window waits behind it.
        Assert.Equal(["quitter", "next"], _ran);
    }

    [Fact]
    public void LeavingAStateEndsTheRunDropsTheWaitingAndStartsNothingEvenWhenTheRunCompletesOnTheWay()
    {
        var producer = new Producer();
        Queue.Install(producer);
        Open();
        var running = Probe("running");

        // A queued window completes when its termination destroys its model.
        running.OnTerminating = running.Complete;
        var side = Probe("side");
        var waiting = Probe("waiting");
        Queue.Enqueue("Sync", running);
        Queue.Enqueue("Sync", waiting);
        Queue.Execute();
        // Joins the run of the action in progress but has not begun when the state is left, so it
        // is terminated without having executed.
        Queue.Execute("Window", side, immediately: true);

        Queue.Terminate();
        Step(2);

        // The running action completes during its termination, which would normally start the next
        // one; waiting must be dropped instead.
        Assert.Equal(["running"], _ran);
        Assert.True(side.Terminated);
        Assert.False(side.Executed);
        Assert.True(waiting.Dropped);
        Assert.Equal(1, producer.Terminations);
        Logged.ExpectWarning("[ActionQueue] Terminate: Tidewick.Tests.Game.App.Queue.ActionQueueTests+ProbeAction not terminated!");
        Logged.ExpectWarning("[ActionQueue] Terminate: clear 1 action(s) from queue");

        // Nothing runs before the next state's start.
        Queue.Install();
        Queue.Enqueue("Sync", Probe("next state"));
        // Installing reopens the queue for hand-ins, but steps alone start nothing; the state has
        // to call Execute.
        Step(2);
        Assert.Equal(["running"], _ran);
        Queue.Execute();
        Assert.Equal(["running", "next state"], _ran);
    }

    [Fact]
    public void PrepareStartsEveryProducerBeforeAwaitingAny()
    {
        var first = new Producer();
        var second = new Producer();
        Queue.Install(first);
        // Installed twice on purpose: the producer must still be asked only once.
        Queue.Install(first);
        Queue.Install(second);
        Queue.Install();

        var prepared = Queue.Prepare(null, typeof(QueueState));

        // Neither task has been released, so both counts can be 1 only if the second producer was
        // started without waiting for the first.
        Assert.Equal((1, 1), (first.Produced, second.Produced));
        Assert.False(prepared.IsCompleted);
        first.Release.TrySetResult();
        second.Release.TrySetResult();
        Assert.True(prepared.IsCompleted);
    }

    public override void Dispose()
    {
        // ToggleLimitless stores a preference that outlasts the test; left in place, it would lift
        // the limits for later tests.
        Preferences.Delete(ActionQueue.LIMITLESS);
        base.Dispose();
    }

    /// <summary>
    /// Installing comes before preparing, as when a state is entered. A null prev means the first
    /// state and gives the start-up limit of 2; any type gives the run-time limit of 3. The task of
    /// Prepare is not awaited.
    /// </summary>
    private void Open(Type? prev = null)
    {
        Queue.Install();
        Queue.Prepare(prev, typeof(QueueState));
    }

    // Completes whatever runs until the queue is idle.
    private void DrainCompleting()
    {
        // Running is read anew each round, since completing one action brings up the next. The
        // bound of 20 keeps a queue that never goes idle from hanging the test.
        for (var round = 0; round < 20 && Queue.Running is { } action; round++)
        {
            action.Complete();
        }
    }

    private ProbeAction Probe(string name, bool transient = false) => new(name, _ran, transient);

    private sealed class ProbeAction(string name, List<string> ran, bool transient) : QueueAction
    {
        public Action? OnRun { get; set; }

        public Action? OnTerminating { get; set; }

        public bool Dropped { get; private set; }

        public bool Terminated { get; private set; }

        public override bool Transient => transient;

        public override void Execute(Action terminate, Action complete)
        {
            // The base gets the callbacks first, because OnRun may terminate the action straight
            // away.
            base.Execute(terminate, complete);
            ran.Add(name);
            OnRun?.Invoke();
        }

        public override void Terminate()
        {
            Terminated = true;
            // Runs before the base terminates, so a completion made here reaches the queue in the
            // middle of the termination.
            OnTerminating?.Invoke();
            base.Terminate();
        }

        public override void Drop() => Dropped = true;

        public override string ToString() => name;
    }

    private sealed class Producer : IQueueActionProducer
    {
        /// <summary>
        /// Produce hands out this task, which stays pending until a test releases it; a Prepare
        /// that waits for its producers stays pending with it.
        /// </summary>
        public CompletionSource Release { get; } = new();

        public int Produced { get; private set; }

        public int Terminations { get; private set; }

        public GameTask Produce(Type? previous, Type current)
        {
            Produced++;
            return Release.Task;
        }

        public void OnTerminate() => Terminations++;
    }
}

/// <summary>Stands for a game state in the queue's configuration.</summary>
internal sealed class QueueState : IGameState
{
    /// <summary>
    /// The tests use only the type of this state, to match its name in the configuration, so its
    /// steps have nothing to do and complete at once.
    /// </summary>
    public GameTask Enter(ISpan span, Type? prev) => GameTask.Completed;

    public GameTask Start(ISpan span) => GameTask.Completed;

    public GameTask Exit(ISpan span) => GameTask.Completed;
}
