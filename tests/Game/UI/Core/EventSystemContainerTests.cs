/*
 * Checks the count of input blockers and the back button listeners of the event system. Blockers
 * are raised and released through static calls that reach the component made in the constructor,
 * and UI input is enabled only while the count is zero. Listeners are registered on the component
 * itself, and Press sends them a key press and a frame. The last test covers InputBlocker, which
 * holds one blocker for as long as a piece of work runs.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.UI.Core;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class EventSystemContainerTests : EngineTest
{
    private readonly EventSystemContainer _events;

    public EventSystemContainerTests() =>
        _events = SceneObject.Create("EventSystem").AddComponent<EventSystemContainer>();

    [Fact]
    public void InputOpensWithinTheCallThatReleasesTheLastBlocker()
    {
        EventSystemContainer.IncreaseBlockerCount(this);
        EventSystemContainer.IncreaseBlockerCount(this);
        EventSystemContainer.DecreaseBlockerCount(this);
        // One of two blockers is still held, so input stays closed.
        Assert.False(UIEvents.Enabled);

        EventSystemContainer.DecreaseBlockerCount(this);

        Assert.True(UIEvents.Enabled);
        Assert.Equal(0, _events.BlockerCount);
    }

    [Fact]
    public void AReleaseOfNoBlockerWarnsAndLeavesTheCountAtZero()
    {
        EventSystemContainer.DecreaseBlockerCount(this);

        // The warning names the count that the release would have led to, while the stored count
        // remains 0.
        Logged.ExpectWarning("[EventSystem] Blocker count < 0! (-1)");
        Assert.Equal(0, _events.BlockerCount);
        Assert.True(UIEvents.Enabled);
    }

    [Fact]
    public void APauseParksTheCountAndTheEndOfTheFrameAppliesItAgainAfterTheResume()
    {
        _events.Logging = true;
        EventSystemContainer.IncreaseBlockerCount(2, "window");
        // The pause sets the window's two blockers aside, and Resume brings them back.
        EventSystemContainer.Pause();
        EventSystemContainer.IncreaseBlockerCount("dialog");
        EventSystemContainer.DecreaseBlockerCount("dialog");
        // Switched on by hand, so that the check after the step shows the flag being set again
        // from the restored count of 2.
        UIEvents.Enabled = true;

        EventSystemContainer.Resume();
        Assert.Equal(2, _events.BlockerCount);
        Step();

        Assert.False(UIEvents.Enabled);
        Assert.Contains(Logged.Entries, entry => entry.Message == "[EventSystem] Blocker count changed 0 -> 1 | dialog");
        // Both messages start from 0: a change during the pause is logged but not kept, or this
        // one would read 1 -> 0.
        Assert.Contains(Logged.Entries, entry => entry.Message == "[EventSystem] Blocker count changed 0 -> -1 | dialog");
    }

    [Fact]
    public void AResetDropsBlockersAndListenersAndSaysWhoAskedForIt()
    {
        _events.Logging = true;
        EventSystemContainer.IncreaseBlockerCount(3, this);
        _events.RegisterBackButtonListener(new Listener());

        // A type can be given as the one who asks, and the log then shows its full name.
        EventSystemContainer.ResetBlockers(typeof(string));
        Press();

        Assert.Contains(Logged.Entries, entry => entry.Message == "[EventSystem] Blocker count changed 3 -> 0 | System.String");
        Assert.Equal(0, _events.BlockerCount);
        Assert.True(UIEvents.Enabled);
    }

    /// <summary>
    /// An inactive or disabled listener on top still takes the press, so nobody hears it. Only a
    /// destroyed one gives way to the listener below.
    /// </summary>
    [Theory]
    [InlineData("inactive", 0, 0)]
    [InlineData("destroyed", 0, 1)]
    [InlineData("disabled", 0, 0)]
    [InlineData("active", 1, 0)]
    public void TheBackButtonReachesOnlyTheTopmostLiveListener(string top, int topHeard, int belowHeard)
    {
        var below = new Listener();
        var topmost = SceneObject.Create("Window").AddComponent<ListeningComponent>();
        _events.RegisterBackButtonListener(below);
        _events.RegisterBackButtonListener(topmost);
        switch (top)
        {
            case "inactive":
                topmost.SceneObject.SetActive(false);
                break;
            case "destroyed":
                topmost.SceneObject.Destroy();
                // The destruction takes effect with the frame, so it must pass before the key is
                // pressed.
                Step();
                break;
            case "disabled":
                topmost.Enabled = false;
                break;
        }

        Press();

        Assert.Equal(topHeard, topmost.Heard);
        Assert.Equal(belowHeard, below.Heard);
    }

    [Fact]
    public void WhileABlockerIsHeldTheBackButtonIsIgnored()
    {
        var listener = new Listener();
        _events.RegisterBackButtonListener(listener);
        EventSystemContainer.IncreaseBlockerCount(this);

        Press();
        EventSystemContainer.DecreaseBlockerCount(this);
        Press();

        // The press made under the blocker is dropped, not kept for later, so only the second one
        // counts.
        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void UnregisteringRemovesOnlyTheLatestRegistration()
    {
        var first = new Listener();
        var second = new Listener();
        _events.RegisterBackButtonListener(first);
        _events.RegisterBackButtonListener(second);
        _events.RegisterBackButtonListener(first);

        // The registrations are first, second, first. Removing the latest first leaves second on
        // top for one press, and once second is gone the earlier registration of first hears the
        // next.
        _events.UnregisterBackButtonListener(first);
        Press();
        _events.UnregisterBackButtonListener(second);
        Press();

        Assert.Equal(1, second.Heard);
        Assert.Equal(1, first.Heard);
    }

    [Fact]
    public void AHeldBlockerIsReleasedOnceWhicheverWayItsWorkEnds()
    {
        using var cancellation = new CancellationTokenSource();
        var failing = Work(GameTask.FromException(new InvalidOperationException("The tween broke")));
        var cancelled = Work(GameTask.Delay(1, cancellation.Token));
        var finishing = Work(GameTask.Delay(0.5));
        // The failing work ended within its call and has already released its blocker, so two of
        // the three remain.
        Assert.Equal(2, _events.BlockerCount);

        cancellation.Cancel();
        // One second is enough for the delay of 0.5 to run out.
        StepSeconds(1);

        // Reading the result throws the task's own exception, which shows that holding a blocker
        // does not swallow it.
        Assert.Throws<InvalidOperationException>(() => failing.GetAwaiter().GetResult());
        Assert.Equal(GameTaskStatus.Canceled, cancelled.Status);
        Assert.True(finishing.IsSucceeded);
        Assert.Equal(0, _events.BlockerCount);
        Assert.True(UIEvents.Enabled);

        async GameTask Work(GameTask wait)
        {
            using var blocker = InputBlocker.Hold(this);
            try
            {
                await wait;
            }
            finally
            {
                // The blocker is disposed here and again by the using declaration. The second time
                // must release nothing, or the count would fall by two for one piece of work.
                blocker.Dispose();
            }
        }
    }

    private void Press()
    {
        // Escape acts as the back button, and the frame lets the event system read it.
        Host.PressKey(Key.Escape);
        Step();
    }

    private sealed class Listener : IBackButtonListener
    {
        public int Heard { get; private set; }

        public void OnBackButton() => Heard++;
    }

    /// <summary>
    /// A listener that is a component, so a test can deactivate, disable or destroy it, unlike the
    /// plain Listener.
    /// </summary>
    private sealed class ListeningComponent : Component, IBackButtonListener
    {
        public int Heard { get; private set; }

        public void OnBackButton() => Heard++;
    }
}
