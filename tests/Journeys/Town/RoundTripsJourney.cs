/*
 * Sails between the expedition and the town ten times and checks after each leg that the game has
 * settled in one place. A trip starts on the expedition, goes to the town by a double tap, and
 * returns either directly or through the travel map. After each leg the matching Attach comes
 * first, then AssertArrived, which takes the state expected, the HUD that must stand alone and the
 * HUD that must be gone.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using TownState = Tidewick.Game.Town.Core.MetaState;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>Ten trips there and back by the HUD's buttons and the travel map, each tapped twice as an impatient hand does.</summary>
public sealed class RoundTripsJourney : Journey
{
    [Fact]
    public void TenRoundTripsEachMakeOneChangeAndLeaveOneHudAndNothingOfThePlaceLeft()
    {
        FirstExpedition.Enter(Game);
        for (var trip = 0; trip < 10; trip++)
        {
            DoubleTap("Safe/ArrowMetaButton");
            HomeTown.Attach(Game);
            AssertArrived<TownState, MetaHUD, CoreHUD>(trip);

            // The button sails to the expedition under way; while there is none, it opens the travel map, on which the
            // first expedition waits.
            Game.Tap("ExpeditionButton");
            // Either outcome ends the wait. Waiting for the map's view alone would run out when
            // the button sails at once.
            Game.WaitUntil(() => FirstExpeditionView() != null || Game.Resolve<IGameStateManager>().IsChanging, what: $"the way out on trip {trip}");
            if (FirstExpeditionView() != null)
            {
                Game.Wait(1.5f);
                // The point is worked out once, before the first tap, because that tap may already
                // take the map away.
                var view = ElementSearch.CenterOf(FirstExpeditionView()!.SceneObject);
                Game.Tap(view);
                Game.Tap(view);
            }

            FirstExpedition.Attach(Game);
            AssertArrived<CoreState, CoreHUD, MetaHUD>(trip);
        }
    }

    /// <summary>
    /// Inactive views count too, and the last match is taken; null means that the map shows no such
    /// place.
    /// </summary>
    private LocationViewPermanent? FirstExpeditionView() =>
        Game.Engine.Stage.FindAll<LocationViewPermanent>(includeInactive: true).LastOrDefault(static view => view.LocationModel?.ID == "P_001FS");

    private void DoubleTap(string button)
    {
        // The second tap follows with no wait between and goes to the remembered point, even if
        // the button has gone by then.
        var point = Game.CenterOf(button);
        Game.Tap(point);
        Game.Tap(point);
    }

    private void AssertArrived<TState, THud, TOtherHud>(int trip)
        where THud : class
        where TOtherHud : class
    {
        // The wait gives a second change, had the double tap started one, time to show itself
        // before the checks.
        Game.Wait(1);
        Assert.False(Game.Resolve<IGameStateManager>().IsChanging, $"trip {trip}");
        Assert.Equal(typeof(TState), Game.Resolve<GameStateHolder>().CurrState);
        Assert.Single(Game.Engine.Stage.FindAll<THud>(false));
        Assert.Empty(Game.Engine.Stage.FindAll<TOtherHud>(false));
        Assert.False(Game.Resolve<WindowManager>().Any(), $"a window stayed open after trip {trip}");
        Assert.DoesNotContain(Game.Engine.Stage.FindAll<Tooltip>(false), static tooltip => tooltip.SceneObject.ActiveInHierarchy);
    }
}
