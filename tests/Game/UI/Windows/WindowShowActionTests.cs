/*
 * Checks windows that wait their turn in the action queue instead of opening at once. The first
 * class uses a fake queue that only stores the actions, and runs, terminates or drops them by hand
 * while counting the callbacks. The second uses the real queue and checks the order in which its
 * actions run. In both, the model returned by Show reports how the window fared, whether or not it
 * ever opened.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Windows;

public sealed class WindowShowActionTests : WindowTest
{
    private int _completions;
    private int _terminations;

    [Fact]
    public void AQueuedWindowOpensInItsTurnAndEndsItsActionWhenItHasClosed()
    {
        var model = Windows.Show(new WindowModel("Test/Plain"), queue: true, timeout: 1);
        var (priority, action, immediately) = Assert.Single(Queue.Executed);
        Assert.Equal(("WindowShowAction", true), (priority, immediately));
        Assert.True(action.Transient);
        // Nothing may open by itself while the action is only stored.
        Step(30);
        Assert.False(Windows.Any());

        Run(action);
        StepUntil(() => model.ShowCompletion.IsCompleted);
        Windows.HideLast();
        StepUntil(() => model.HideCompletion.IsCompleted);

        // The action ends by completing once, and only after the window has hidden.
        Assert.Equal((1, 0), (_completions, _terminations));
    }

    [Fact]
    public void AWindowThatWaitedLongerThanItsTimeOutNeverOpens()
    {
        var model = Windows.Show(new WindowModel("Test/Plain"), queue: true, timeout: 1);
        // The wait of 1.1 seconds outlasts the timeout of 1, so the action is stale when it runs.
        StepSeconds(1.1f);

        Run(Queue.Executed[0].Action);
        Step(5);

        Assert.False(Windows.Any());
        Assert.Equal(GameTaskStatus.Canceled, model.HideCompletion.Status);
        // A stale action still reports completion, so the queue can go on to the next one.
        Assert.Equal((1, 0), (_completions, _terminations));
    }

    [Fact]
    public void ATerminatedWindowClosesAndTheQueueHearsItsCompletionOnce()
    {
        var model = Windows.Show(new WindowModel("Test/Plain"), queue: true, timeout: float.MaxValue);
        var action = Queue.Executed[0].Action;
        Run(action);
        StepUntil(() => model.ShowCompletion.IsCompleted);

        action.Terminate();
        Step(5);

        Assert.False(Windows.Any());
        // Even when terminated from outside, the action reports completion and not termination,
        // and does so once although the window also closes.
        Assert.Equal((1, 0), (_completions, _terminations));
        Assert.Equal(0, Blockers);
    }

    [Fact]
    public void AWindowThatTheQueueDropsEndsItsStagesCancelled()
    {
        var model = Windows.Show(new WindowModel("Test/Plain"), queue: true, timeout: 1);

        Queue.Executed[0].Action.Drop();

        // Dropping an action that never ran cancels the model at once, with no frame needed.
        Assert.Equal(GameTaskStatus.Canceled, model.HideCompletion.Status);
    }

    private void Run(QueueAction action)
    {
        // The fake queue does not inject what it stores, so the action gets its services here
        // before it runs.
        Container.Inject(action);
        // The first callback counts terminations and the second completions, the reverse of the
        // order in the asserted pairs.
        action.Execute(() => _terminations++, () => _completions++);
    }
}

public sealed class QueuedWindowsTests() : WindowTest(queue: true)
{
    [Fact]
    public void QueuedWindowsOpenOneAtATimeAfterWhatComesFirstInTheState()
    {
        var queue = Container.Resolve<ActionQueue>();
        queue.Install();
        // The largest timeout keeps a window from expiring while it waits behind the others.
        var first = Windows.Show(new WindowModel("Test/Plain"), queue: true, timeout: float.MaxValue);
        var second = Windows.Show(new WindowModel("Test/Deciding"), queue: true, timeout: float.MaxValue);
        var levelUp = new Probe();
        // Enqueued last but run first, which shows that the configured order decides and not the
        // order of arrival.
        queue.Enqueue("LevelUP", levelUp);

        queue.Execute();
        Step(30);
        Assert.True(levelUp.Executed);
        Assert.False(Windows.Any());

        levelUp.Complete();
        StepUntil(() => first.ShowCompletion.IsCompleted);
        // The second window must stay back for as long as the first is open, not only while it
        // animates.
        Step(30);
        Assert.False(second.ShowInitiation.IsCompleted);

        Windows.HideLast();
        StepUntil(() => second.ShowCompletion.IsCompleted);
        Assert.True(first.HideCompletion.IsSucceeded);
        Assert.True(Windows.TryGet<DecidingWindow>(out _));
    }

    private sealed class Probe : QueueAction;
}
