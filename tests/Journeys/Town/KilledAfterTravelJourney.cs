/*
 * Kills the game right after a trip between town and expedition, starts it again and checks which
 * state the holder reports: `MetaState` after arriving in the town, `CoreState` after sailing
 * back. Each test attaches to the expected place before it reads the state.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>A game that dies soon after a trip starts again where the trip led, not where it began.</summary>
public sealed class KilledAfterTravelJourney : Journey
{
    [Fact]
    public void AGameKilledJustAfterArrivingInTheTownOpensOnTheTown()
    {
        HomeTown.Enter(Game);
        Game.Wait(1);

        Game.Kill();
        Game.Start();
        HomeTown.Attach(Game);

        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);
    }

    [Fact]
    public void AGameKilledJustAfterSailingBackOpensOnTheExpedition()
    {
        HomeTown.Enter(Game);
        Game.Quit();
        Game.Start();
        HomeTown.Attach(Game);
        Game.Tap(ElementSearch.CenterOf(Game.Engine.Stage.FindAll<TravelMapButton>(false).Single().SceneObject));
        Game.WaitUntil(() => Expedition() != null);
        Game.Wait(1.5f);
        Game.Tap(ElementSearch.CenterOf(Expedition()!.SceneObject));
        FirstExpedition.Attach(Game);

        Game.Kill();
        Game.Start();
        FirstExpedition.Attach(Game);

        Assert.Equal(typeof(CoreState), Game.Resolve<GameStateHolder>().CurrState);
    }

    /// <summary>
    /// Only active views count, and one that has no model yet is passed over, so this stays null
    /// until the map shows P_001FS; the sailing test polls it for that before tapping.
    /// </summary>
    private LocationViewPermanent? Expedition() =>
        Game.Engine.Stage.FindAll<LocationViewPermanent>(false).FirstOrDefault(static view => view.LocationModel?.ID == "P_001FS");
}
