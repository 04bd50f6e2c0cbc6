/*
 * Drives the quit popup through the window manager and the quit manager to check stacking,
 * closing, queueing, fast taps and leaving the game. Each test first calls Enter, which starts the
 * game, adds the UI pool and goes into the meta state. Completions on a window's lifecycle mark
 * the stages of showing and hiding, and the tests wait on them and on the input block before they
 * tap. The pause is read from the clock's scale: 0 while the quit manager's popup is open, 1
 * after.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.App;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>The quit popup, the first window of the game, over a mode that runs its action queue.</summary>
public sealed class WindowsJourney : Journey
{
    private WindowManager Windows => Game.Resolve<WindowManager>();

    private QuitManager Quit => Game.Resolve<QuitManager>();

    [Fact]
    public void WindowsStackAnimateAndCloseByEscapeTheVeilAndTheirButtons()
    {
        Enter();
        var lower = Windows.Show(new QuitPopupModel("meta"));
        // Input is blocked within the Show call itself, before a frame has passed, and opens again
        // when the window has finished appearing.
        Assert.True(EventSystemContainer.IsBlocked);
        Game.WaitUntil(() => lower.ShowCompletion.IsCompleted && !EventSystemContainer.IsBlocked);
        var upper = Windows.Show(new QuitPopupModel("core"));
        Game.WaitUntil(() => upper.ShowCompletion.IsCompleted && !EventSystemContainer.IsBlocked);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "quit-popups.png"));

        Game.Press(Key.Escape);
        Game.WaitUntil(() => upper.HideCompletion.IsCompleted);
        // Escape must reach the top window alone; the lower one has not even begun to hide.
        Assert.False(lower.HideInitiation.IsCompleted);

        // A point near the screen's corner misses the popup's panel and lands on the veil around
        // it.
        Game.Tap(new Vector2(20, 20));
        Game.WaitUntil(() => lower.HideCompletion.IsCompleted);

        // The quit manager's popup pauses the game while it is open.
        Quit.Show("meta");
        Game.WaitUntil(() => Windows.IsOpened(nameof(QuitPopup)) && !EventSystemContainer.IsBlocked);
        Assert.Equal(0, Clock.Scale);
        Game.Tap("CloseButton");
        Game.WaitUntil(() => !Windows.Any());
        Assert.Equal(1, Clock.Scale);
        Assert.False(EventSystemContainer.IsBlocked);
    }

    [Fact]
    public void FastTapsOpenOnePopupAndCloseItOnceLeavingInputOpen()
    {
        Enter();
        Quit.Show("meta");
        Quit.Show("meta");
        // The second Show is turned down with this warning because the first has already paused
        // the game under the same source.
        Logged.ExpectWarning("[QuitManager] paused - meta");
        Game.WaitUntil(() => Windows.Any());
        var popup = Windows.GetLast()!.Lifecycle!;
        // The point is read once, so that later taps can repeat it even when the button is moving
        // or gone.
        var stay = Game.CenterOf("StayButton");
        for (var tap = 0; tap < 4; tap++)
        {
            Game.Tap(stay);
        }

        // Taps made while the popup is still opening must not count as an answer.
        Assert.False(popup.HideInitiation.IsCompleted);
        Game.WaitUntil(() => popup.ShowCompletion.IsCompleted && !EventSystemContainer.IsBlocked);
        // Both clicks arrive before the next frame is stepped, and a tap follows two frames later
        // while the popup is closing. The popup must still close once.
        Game.Host.Click(stay);
        Game.Host.Click(stay);
        Game.Step(2);
        Game.Tap(stay);
        Game.WaitUntil(() => !Windows.Any());
        // Thirty more frames give a wrongly opened second popup time to appear.
        Game.Step(30);
        Assert.False(Windows.Any());
        Assert.False(EventSystemContainer.IsBlocked);
        Assert.True(UIEvents.Enabled);
        Assert.Equal(1, Clock.Scale);
    }

    [Fact]
    public void QueuedWindowsOpenOneAtATime()
    {
        Enter();
        // The huge timeout keeps the queued windows from expiring while they wait for their turn.
        var first = Windows.Show(new QuitPopupModel("first"), queue: true, timeout: float.MaxValue);
        var second = Windows.Show(new QuitPopupModel("second"), queue: true, timeout: float.MaxValue);

        Game.WaitUntil(() => first.ShowCompletion.IsCompleted);
        Game.Wait(1);
        // A second after the first has opened, the second has not started, so it waits for the
        // close and not for a delay.
        Assert.False(second.ShowInitiation.IsCompleted);

        Game.Tap("StayButton");
        Game.WaitUntil(() => second.ShowCompletion.IsCompleted);
        Assert.True(first.HideCompletion.IsSucceeded);
    }

    [Fact]
    public void LeavingEndsTheRunAsClosingTheWindowDoesAndSaves()
    {
        Enter();
        // The level is changed in memory only. Finding 4 again after the restart proves that
        // leaving wrote the profile.
        Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Level = 4;
        Quit.Show("meta");
        Game.Tap("ExitButton");
        Assert.True(Game.Engine.LifeCycle.IsQuitRequested);

        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Analytics);

        Assert.Equal(4, Game.Resolve<ProfileManager>().Profile.Get<PlayerRecord>().Level);
        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        Game.WaitUntil(() => collector.Events("popup_close_game").Count == 1);
        Assert.Equal(("meta", "meta"), (collector.Events("popup_open")[0]["source"], collector.Events("popup_close_game")[0]["source"]));
        // Leaving is reported as closing the game, once, and not as an ordinary hide of the popup.
        Assert.Empty(collector.Events("popup_hide"));
    }

    private void Enter()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile);
        // The pool goes in before the state is entered, so that the state finds the UI in place.
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var entered = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        Game.WaitUntil(() => entered.IsCompleted);
    }
}
