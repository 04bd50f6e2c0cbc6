/*
 * Takes windows through their whole life in the window manager: opening, showing, hiding and being
 * cleared. A recorder on the event bus turns each window event into a line such as
 * "SHOW_INITIATION PlainWindow", and the tests compare these lines with the model's stages, the
 * manager's queries and the count of input blockers. Opening is not immediate, so tests step
 * frames until the stage they need. Input sent before a window has finished showing is itself one
 * of the cases.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.Core.Events;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.UI.Windows;

public sealed class WindowManagerTests : WindowTest
{
    private readonly List<string> _events = [];

    public WindowManagerTests()
    {
        // The recorder is bound and given the test's list before any window opens, so no early
        // stage is missed.
        Container.Bind<Recorder>().AsSelf().AtStart();
        Container.Resolve<Recorder>().Events = _events;
    }

    [Fact]
    public void AWindowBlocksInputUntilItHasShownAndTellsTheBusOfEachStage()
    {
        var model = Open();
        // Input is blocked from the call itself, while the window does not exist yet.
        Assert.Equal(1, Blockers);
        Assert.False(Windows.Any());

        StepUntil(Windows.Any);
        // Any counts a window that is still showing, but IsOpened waits until its show has
        // completed.
        Assert.False(Windows.IsOpened(nameof(PlainWindow)));
        StepUntil(() => model.ShowCompletion.IsCompleted);
        Assert.True(Windows.IsOpened(nameof(PlainWindow)));
        // The blocker is let go only by the frame after the completion.
        Step();
        Assert.Equal(0, Blockers);
        Assert.True(UIEvents.Enabled);

        // Kept now, because the manager no longer returns the window once it has hidden.
        var window = Windows.GetLast()!;
        Windows.Hide(nameof(PlainWindow));
        Assert.Equal(1, Blockers);
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(["SHOW_INITIATION PlainWindow", "SHOW_COMPLETION PlainWindow", "HIDE_INITIATION PlainWindow",
            "HIDE_COMPLETION PlainWindow"], _events);
        Assert.False(Windows.Any());
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(0, Blockers);
    }

    [Fact]
    public void TheNewestShowingWindowClosesByEscapeTheVeilOrItsButtonAndOnlyOnce()
    {
        var older = OpenShown<PlainWindow>();
        var newer = OpenShown<PlainWindow>();
        var (olderModel, newerModel) = (older.Lifecycle!, newer.Lifecycle!);

        Escape();
        // The second press arrives while the newer window is hiding, and must not pass on to the
        // older one.
        Escape();
        StepUntil(() => newerModel.HideCompletion.IsCompleted);
        Assert.True(newerModel.HideCompletion.IsSucceeded);
        Assert.False(olderModel.HideInitiation.IsCompleted);

        StepSeconds(0.5f);
        // A point near the screen's corner lies outside the window, so the click lands on the
        // veil.
        Host.Click(new Vector2(20, 20));
        Step();
        StepUntil(() => olderModel.HideCompletion.IsCompleted);

        var third = OpenShown<PlainWindow>();
        var thirdModel = third.Lifecycle!;
        Tap(third, "CloseButton");
        // The window is already hiding, so the second tap has to do nothing.
        Tap(third, "CloseButton");
        StepUntil(() => thirdModel.HideCompletion.IsCompleted);

        // Five inputs closed three windows, each of them once.
        Assert.Equal(3, _events.Count(line => line.StartsWith("HIDE_COMPLETION", StringComparison.Ordinal)));
        Assert.Equal(0, Blockers);
        Assert.False(Windows.Any());
    }

    [Fact]
    public void TapsWhileAWindowAnimatesReachNoControl()
    {
        var model = Open();
        // From here the window exists but is still animating, so the tap and Escape below must be
        // swallowed, not kept for later.
        StepUntil(() => model.ShowInitiation.IsCompleted);
        var window = Windows.GetLast()!;
        Tap(window, "CloseButton");
        Escape();
        StepUntil(() => model.ShowCompletion.IsCompleted && Blockers == 0);

        Assert.False(model.HideInitiation.IsCompleted);
        Assert.True(window.CanvasGroup.Interactable);
    }

    [Fact]
    public void QueriesNameWindowsByTheirClassAndFindTheOldestOrHideTheNewest()
    {
        Assert.Null(Windows.GetLast());
        // With no window open this does nothing and does not throw.
        Windows.HideLast();
        var older = OpenShown<PlainWindow>();
        var newer = OpenShown<PlainWindow>();

        Assert.True(Windows.TryGet<PlainWindow>(out var found));
        // With two windows of one class, TryGet finds the older, while Hide below closes the
        // newer.
        Assert.Same(older, found);
        Assert.False(Windows.TryGet<DecidingWindow>(out _));

        var newerModel = newer.Lifecycle!;
        Windows.Hide<PlainWindow>();
        StepUntil(() => newerModel.HideCompletion.IsCompleted);
        Assert.Same(older, Windows.GetLast());
    }

    [Fact]
    public void ClearingDestroysEveryWindowInWhateverStageWithoutFurtherEvents()
    {
        var shown = OpenShown<DecidingWindow>("Test/Deciding").Lifecycle!;
        var showing = Open();
        // One window is fully shown and the other still showing, so clearing meets both stages.
        StepUntil(() => showing.ShowInitiation.IsCompleted);
        // Emptied so that any event recorded later could come only from the clearing.
        _events.Clear();

        Windows.Clear();
        Step(5);

        // The hide stage ends as cancelled, so a caller waiting for it is released and can tell
        // this from a normal close.
        Assert.All(new[] { shown, showing }, model => Assert.True(model.HideCompletion.Status == GameTaskStatus.Canceled));
        Assert.Empty(_events);
        Assert.False(Windows.Any());
        // The shown window had been deciding for the widgets, and clearing must take it off their
        // stack too.
        Assert.Null(Container.Resolve<WidgetController>().Current);
        Assert.Equal(0, Blockers);
    }

    [Fact]
    public void AWindowThatDecidesForTheWidgetsDoesSoFromItsShowToItsHide()
    {
        var widgets = Container.Resolve<WidgetController>();
        var model = Open("Test/Deciding");
        StepUntil(() => model.ShowInitiation.IsCompleted);
        var window = (DecidingWindow)Windows.GetLast()!;
        Assert.Same(window, widgets.Current);

        StepUntil(() => model.ShowCompletion.IsCompleted);
        window.Close();
        // The window gives up its say as soon as it starts to close, with no frame stepped in
        // between.
        Assert.Null(widgets.Current);
    }

    private sealed class Recorder
    {
        public List<string> Events { get; set; } = [];

        /// <summary>
        /// The handler cuts the "WindowEvent." prefix off the type, so
        /// "WindowEvent.SHOW_INITIATION" is recorded as "SHOW_INITIATION".
        /// </summary>
        [EventHandler(WindowEvent.SHOW_INITIATION)]
        [EventHandler(WindowEvent.SHOW_COMPLETION)]
        [EventHandler(WindowEvent.HIDE_INITIATION)]
        [EventHandler(WindowEvent.HIDE_COMPLETION)]
        private void OnWindow(WindowEvent @event) =>
            Events.Add($"{@event.Type["WindowEvent.".Length..]} {@event.Window.Name}");
    }
}
