/*
 * Starts the game and passes once the app has reached CoreState and the HUD's widgets show, with
 * each wait capped in frames.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class CoreStateJourney : Journey
{
    [Fact]
    public void ANewPlayerStartsInTheFirstExpedition()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => Game.Shows("Safe/Widgets"), frames: 600);
    }
}
