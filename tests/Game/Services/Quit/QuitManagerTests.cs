/*
 * Checks the quit popup that QuitManager opens: its effect on the clock and on input blockers, the
 * cases in which a request is refused, and the analytics it leaves. The constructor binds and
 * resolves one manager per test. Each test calls Show with the name of the asker, then steps the
 * engine before it looks at windows, clock or events.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Services.Quit;

public sealed class QuitManagerTests : WindowTest
{
    public QuitManagerTests()
    {
        Container.Bind<QuitManager>().AsSelf();
        Quit = Container.Resolve<QuitManager>();
    }

    private QuitManager Quit { get; }

    public static TheoryData<string> Refusals => ["paused", "blocked", "changing state", "open already"];

    [Fact]
    public void ThePopupPausesTheGameAndClosingItRunsTimeAtTheNormalPace()
    {
        // Half speed tells a reset from a restore: closing must leave the scale at 1, so putting
        // back the earlier 0.5 would fail.
        Clock.Scale = 0.5f;
        EventSystemContainer.IncreaseBlockerCount(this);
        EventSystemContainer.DecreaseBlockerCount(this);
        Quit.Show("meta");
        StepUntil(() => Windows.IsOpened(nameof(QuitPopup)) && Blockers == 0);
        Assert.Equal(0, Clock.Scale);

        // Input is let through while the popup is open, whatever held it before.
        EventSystemContainer.IncreaseBlockerCount(this);
        Escape();
        StepUntil(() => !Windows.Any());
        // The blocker raised while the popup was open is still counted after closing, though it
        // did not stop Escape from reaching the popup.
        Assert.Equal(1, Blockers);
        Assert.Equal(1, Clock.Scale);
        Assert.False(Quit.IsLocked);
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARequestIsRefusedWithAWarningWhileAPopupMustNotAppear(string why)
    {
        switch (why)
        {
            case "paused":
                Clock.Scale = 0;
                break;
            case "blocked":
                EventSystemContainer.IncreaseBlockerCount(this);
                break;
            case "changing state":
                Dispatcher.Dispatch(new GameStateEvent(GameStateEvent.CHANGE, null, typeof(object)));
                break;
            default:
                Quit.Show("meta");
                StepUntil(() => Windows.IsOpened(nameof(QuitPopup)));
                break;
        }

        Quit.Show("core");
        // A popup that was wrongly accepted gets 30 steps to show itself before the windows are
        // counted.
        Step(30);
        // The warning says "paused" for each of the four refusals; only the asker's name at its
        // end varies.
        Logged.ExpectWarning("[QuitManager] paused - core");

        Assert.Equal(why == "open already" ? 1 : 0, Windows.Any() ? 1 : 0);
    }

    [Theory]
    [InlineData("StayButton", "popup_open,popup_hide", false)]
    [InlineData("ExitButton", "popup_open,popup_close_game", true)]
    public void ThePopupTellsWhoAskedAndLeavingEndsTheRunWithoutAHide(string button, string events, bool quits)
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        var analytics = Container.Resolve<KXQ>();
        // Analytics must be set up before Show, so that popup_open has a service to land in.
        Assert.True(Await(analytics.Setup()));

        Quit.Show("meta");
        StepUntil(() => Windows.IsOpened(nameof(QuitPopup)) && Blockers == 0);
        Tap(Windows.GetLast()!, button);
        Step(30);

        // The prefix filter drops unrelated events, so leaving must yield exactly popup_open and
        // popup_close_game, with no popup_hide between or after them.
        var lines = analytics.Service!.Unconfirmed.Select(text => new AnalyticsLine(text)).Where(line => line["event"]?.StartsWith("popup_", StringComparison.Ordinal) == true);
        Assert.Equal(events, string.Join(",", lines.Select(line => line["event"])));
        Assert.All(lines, line => Assert.Equal("meta", line["source"]));
        Assert.Equal(quits, Engine.LifeCycle.IsQuitRequested);
    }
}
