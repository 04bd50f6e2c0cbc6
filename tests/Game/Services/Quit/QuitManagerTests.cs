using Tidewick.Game.App.States;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Core;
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
        Step(30);
        Logged.ExpectWarning("[QuitManager] paused - core");

        Assert.Equal(why == "open already" ? 1 : 0, Windows.Any() ? 1 : 0);
    }

    [Fact]
    public void LeavingEndsTheRun()
    {
        Quit.Show("meta");
        StepUntil(() => Windows.IsOpened(nameof(QuitPopup)) && Blockers == 0);

        Tap(Windows.GetLast()!, "ExitButton");

        Assert.True(Engine.LifeCycle.IsQuitRequested);
    }
}
