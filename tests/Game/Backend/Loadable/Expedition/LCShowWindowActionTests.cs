/*
 * Checks the queue action that shows a window: whether it may start and what it reports at its
 * end. Run injects the action and counts its end in _completions, while _closed counts the
 * completion given to its constructor. Comparing the two tells a window that was closed from one
 * that was put away.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LCShowWindowActionTests : WindowTest
{
    private int _completions;
    private int _closed;

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheValidationDecidesWhetherTheQueueStartsTheAction(bool? valid, bool expected)
    {
        // The null case passes no validation at all, and the action then counts as valid.
        Func<bool>? validation = valid is { } answer ? () => answer : null;

        Assert.Equal(expected, new LCShowWindowAction<WindowModel>(new WindowModel("Test/Plain"), validation, null).Valid);
    }

    [Fact]
    public void TheCompletionRunsOnceThePlayerHasClosedTheWindowAndThenTheActionEnds()
    {
        var model = new WindowModel("Test/Plain");
        Run(new LCShowWindowAction<WindowModel>(model, null, () => _closed++));
        StepUntil(() => model.ShowCompletion.IsCompleted);
        Assert.Equal((0, 0), (_closed, _completions));

        Windows.HideLast();
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal((1, 1), (_closed, _completions));
    }

    [Fact]
    public void AWindowPutAwayUnclosedEndsTheActionWithoutItsCompletion()
    {
        var model = new WindowModel("Test/Plain");
        var action = new LCShowWindowAction<WindowModel>(model, null, () => _closed++);
        Run(action);
        StepUntil(() => model.ShowCompletion.IsCompleted);

        // Takes the window away without a close, so the queue hears that the action has ended, but
        // the action's own completion doesn't run.
        action.Terminate();
        Step(5);

        Assert.False(Windows.Any());
        Assert.Equal((0, 1), (_closed, _completions));
    }

    private void Run(QueueAction action)
    {
        Container.Inject(action);
        action.Execute(() => { }, () => _completions++);
    }
}
