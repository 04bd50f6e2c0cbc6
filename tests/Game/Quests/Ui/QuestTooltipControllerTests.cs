/*
 * Checks when quest tooltips open, stay and close, and what they show. Tests call Controller.Show
 * directly in place of a tap and follow the returned lifecycle, whose HideInitiation marks the
 * start of closing and HideCompletion its end. Time moves only through the Step calls, so the
 * order and length of the steps are part of what is tested. A null from Show means that no new
 * tooltip was opened.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Quests.Ui;

public sealed class QuestTooltipControllerTests : QuestTooltipTest
{
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, true, 0.5f)]
    [InlineData(true, false, 3f)]
    public void ATapsTooltipStaysASecondAQueuedCompletionHalfOneAndAnUnqueuedOneThree(bool complete, bool queue, float seconds)
    {
        var lifecycle = OpenGrown(Source(new CountedTask(0, 3)), complete, queue);

        // The checks bracket the expected life, counted from the end of growth. For 1 second the
        // tooltip must still be open at 0.65 and closing by 1.15.
        StepSeconds(seconds - 0.35f);
        Assert.False(lifecycle.HideInitiation.IsCompleted);
        StepSeconds(0.5f);
        Assert.True(lifecycle.HideInitiation.IsCompleted);
        StepUntil(() => lifecycle.HideCompletion.IsCompleted);
        Assert.Null(Shown);
    }

    [Fact]
    public void ASecondTapWithinAQuarterSecondDoesNothingAndALaterOneClosesTheTooltipWithoutANewOne()
    {
        var source = Source(new CountedTask(1, 3));
        // OpenGrown is not used because it would wait for the growth to end, and the second tap
        // has to come early.
        var lifecycle = Await(Controller.Show(source, false, false))!;
        Step(3);

        Assert.Null(Await(Controller.Show(source, false, false)));
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted);
        // The pause gets past the quarter second in which taps are ignored, yet ends before the
        // tooltip would time out by itself.
        StepSeconds(0.3f);
        Assert.False(lifecycle.HideInitiation.IsCompleted);

        // Null here has another meaning than above: this tap closes the open tooltip and opens
        // none in its place.
        Assert.Null(Await(Controller.Show(source, false, false)));
        StepUntil(() => lifecycle.HideCompletion.IsCompleted);
        Assert.False(Controller.IsOpen(source));
        Assert.Null(Shown);
    }

    [Fact]
    public void AWindowThatOpensClosesTheTooltipUnlessTheWidgetIsLocked()
    {
        var source = Source(new CountedTask(0, 3));
        var held = OpenGrown(source);
        Controller.LockedWidget = true;
        OpenShown<PlainWindow>();
        Assert.False(held.HideInitiation.IsCompleted);

        Controller.LockedWidget = false;
        // The old tooltip must be gone before the same source is opened again. Otherwise Show
        // could take the call as a second tap and return null, and OpenGrown would throw.
        StepUntil(() => held.HideCompletion.IsCompleted);
        var lifecycle = OpenGrown(source);
        Open();
        Step();

        Assert.True(lifecycle.HideInitiation.IsCompleted);
        StepUntil(() => lifecycle.HideCompletion.IsCompleted);
        Assert.False(Controller.IsOpen(source));
    }

    [Fact]
    public void AQuestsPresentationReplacesItsOpenTooltip()
    {
        var source = Source(new CountedTask(3, 3));
        var tapped = OpenGrown(source);

        // Show with complete set is not treated as a second tap: it returns a new lifecycle, and
        // the tapped tooltip has finished closing by the time the new one has grown.
        var completion = OpenGrown(source, complete: true, queue: true);

        Assert.True(tapped.HideCompletion.IsCompleted);
        Assert.NotSame(tapped, completion);
        Assert.True(Controller.IsOpen(source));
    }

    [Fact]
    public void ALockedWidgetKeepsItsTooltipThroughTimeOutTapsAndPressesOutsideUntilItIsReleased()
    {
        var source = Source(new CountedTask(0, 3));
        var lifecycle = OpenGrown(source);
        Controller.LockedWidget = true;

        // Two seconds exceed the one second that a tapped tooltip normally stays.
        StepSeconds(2);
        // While locked, a tap hands back the open lifecycle instead of null and closes nothing.
        Assert.Same(lifecycle, Await(Controller.Show(source, false, false)));
        Host.Click(new Vector2(5, 5));
        Step(3);
        Assert.False(lifecycle.HideInitiation.IsCompleted);

        Controller.LockedWidget = false;
        // With the lock gone, closing starts within three steps and needs no further tap or press.
        Step(3);
        Assert.True(lifecycle.HideInitiation.IsCompleted);
    }

    [Fact]
    public void APressInsideLeadsThePlayerToTheGoalUnlessTheTutorialLocksTheInterfaceAndAPressOutsideCloses()
    {
        var task = new CountedTask(0, 3);
        var lifecycle = OpenGrown(Source(task));
        var bubble = Shown!.Bubble.WorldRect.Center;
        Step(3);

        Host.Click(bubble);
        Step(2);
        // This is the tutorial's lock on the interface, not LockedWidget. It turns the press
        // inside into an alert, so the search count stays at 1, but it does not keep the tooltip
        // open against the press outside.
        Container.Resolve<UITutorialLocker>().Locked = true;
        Host.Click(bubble);
        Step(2);

        Assert.Equal(1, task.Searches);
        Assert.Equal([UITutorialLocker.ALERT_KEY], Alerts.Shown);
        Assert.False(lifecycle.HideInitiation.IsCompleted);
        Host.Click(new Vector2(5, 5));
        Step(3);
        Assert.True(lifecycle.HideInitiation.IsCompleted);
    }

    [Fact]
    public void AnItemTaskGetsTheTooltipWithABottomAndOthersThePlainOneWithTheirCounter()
    {
        // ItemTask derives from CountedTask with 0 of 3, so it has both the bottom and a counter.
        // The plain TestTask has no counter, and its label must be inactive or absent.
        var cases = new (TestTask Task, string Asset, string? Counter)[]
        {
            (new ItemTask("3c3f0e2b8c1d4e5f9a7b6c5d4e3f2a10"), QuestTooltipController.TOOLTIP_WITH_BOTTOM, "0/3"),
            (new CountedTask(2, 5), QuestTooltipController.TOOLTIP, "2/5"),
            (new TestTask(), QuestTooltipController.TOOLTIP, null),
        };

        foreach (var (task, asset, counter) in cases)
        {
            var model = Controller.GetContent(Source(task), false, false);
            Assert.EndsWith(asset + ".prefab", model.Prefab, StringComparison.Ordinal);
            Assert.Equal([typeof(QuestTooltipContentInjection)], model.ContentInjections.Select(injection => injection.GetType()));
            // The tooltip can be clicked only where the task can search, which here means
            // CountedTask and its subclass.
            Assert.Equal(task is CountedTask, model.ClickCallback != null);

            var lifecycle = OpenGrown(Source(task));
            var shown = Shown!.GetComponentInChildren<QuestTooltipContent>()!.GetComponentsInChildren<Label>()
                .Where(label => label.SceneObject.Name == "Counter" && label.SceneObject.ActiveInHierarchy).Select(label => label.Text);
            Assert.Equal(counter == null ? [] : [counter], shown);
            Host.Click(new Vector2(5, 5));
            // Closing has to finish before the next pass, since Shown must then refer to the new
            // tooltip.
            StepUntil(() => lifecycle.HideCompletion.IsCompleted);
        }
    }

    [Theory]
    [InlineData(6, 8, 3, 4)]
    [InlineData(2, 8, 0, 4)]
    [InlineData(3, 8, 0, 4)]
    [InlineData(4, 8, 1, 4)]
    [InlineData(1, 3, 0, 3)]
    [InlineData(-1, 8, 0, 4)]
    public void TheChainStripEndsAtTheWantedItemOrShowsTheChainsStart(int index, int length, int first, int count)
    {
        // The strip holds at most four items and ends at the wanted one once that lies past the
        // fourth place. Index 6 of 8 gives items 3 to 6. Index 3 still starts at 0, a chain of 3
        // is shown whole, and -1 falls back to the start.
        Assert.Equal((first, count), QuestTooltipContentMerge.Window(index, length, 4));
    }

    [Fact]
    public void AHandedOverItemIsFilledAndOthersReadEnoughOrNotEnough()
    {
        // The handed-over flag is looked at before the amounts: 0 of 0 would otherwise read as
        // enough. Of the others, 1 of 3 is not enough, and 3 of 3 is, so equality suffices.
        Assert.Equal(
            [QuestTooltipContentComplexInteractionItemView.FILLED, QuestTooltipContentComplexInteractionItemView.NOT_ENOUGH, QuestTooltipContentComplexInteractionItemView.ENOUGH],
            new QuestTooltipContentComplexInteractionItem[] { new(null, null, 0, 0, true, false), new(null, null, 1, 3, false, false), new(null, null, 3, 3, false, false) }
                .Select(QuestTooltipContentComplexInteractionItemView.StateOf));
    }
}
