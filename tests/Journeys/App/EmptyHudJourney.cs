using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Tools.Driving;
using HomeState = Tidewick.Game.Town.Core.MetaState;

namespace Tidewick.Tests.Journeys.App;

public sealed class EmptyHudJourney : Journey
{
    private Type? State => Game.Resolve<GameStateHolder>().CurrState;

    [Fact]
    public void TheEmptyStateSailsToTheTypedExpeditionStaysForAnIdThatNamesNoneAndGoesHome()
    {
        Game.Start();
        EnterEmptyState();

        Game.Tap("LocationField");
        Game.Type("Nowhere");
        Game.Tap("SailButton");
        Game.Wait(1);
        Assert.Equal(typeof(EmptyState), State);
        Logged.ExpectWarning("[EmptyHUD] No location Nowhere to enter.");

        Game.Tap("HomeButton");
        Game.WaitUntil(() => State == typeof(HomeState) && !Game.Resolve<IGameStateManager>().IsChanging, frames: 1200);

        EnterEmptyState();
        Game.Tap("LocationField");
        Game.Type(" P_001FS ");
        Game.Tap("SailButton");
        Game.WaitUntil(() => State == typeof(CoreState) && Game.Shows("Safe/Gems"), frames: 1200);
    }

    private void EnterEmptyState()
    {
        Game.WaitUntil(() => Game.Container.IsStarted && State != null && !Game.Resolve<IGameStateManager>().IsChanging, frames: 1200);
        Game.Resolve<IGameStateManager>().Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => State == typeof(EmptyState) && Game.Shows("Ribbon"), frames: 600);
    }
}
