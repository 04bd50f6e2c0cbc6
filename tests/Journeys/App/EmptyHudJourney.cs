using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.App;

public sealed class EmptyHudJourney : Journey
{
    private Type? State => Game.Resolve<GameStateHolder>().CurrState;

    [Fact]
    public void TheEmptyStateEntersAnExpeditionByItsIdAndStaysForAnIdThatNamesNone()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && State == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => !Game.Resolve<IGameStateManager>().IsChanging && Game.Shows("Safe/Gems"), frames: 600);
        Game.Resolve<IGameStateManager>().Enter<EmptyState, DefaultTransition>();
        Game.WaitUntil(() => State == typeof(EmptyState) && Game.Shows("Ribbon"), frames: 600);
        var hud = Game.Engine.Stage.FindAll<EmptyHUD>(false).Single();

        hud.ExitCore("Nowhere");
        Game.Wait(1);
        Assert.Equal(typeof(EmptyState), State);
        Logged.ExpectWarning("[EmptyHUD] No location Nowhere to enter.");

        hud.ExitCore("P_001FS");
        Game.WaitUntil(() => State == typeof(CoreState) && Game.Shows("Safe/Gems"), frames: 600);
    }
}
