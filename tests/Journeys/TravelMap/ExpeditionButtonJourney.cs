/*
 * Follows the town's expedition button through two situations. In one, an expedition still waiting
 * to be unlocked makes the button open the map, and once active it makes the button sail. In the
 * other, one expedition is completed while the next is hours from starting, and the button shows a
 * countdown until the clock is moved past that start.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.TravelMap;

/// <summary>The town's play button: to the expedition under way, by way of the map while one waits to be unlocked.</summary>
public sealed class ExpeditionButtonJourney : Journey
{
    private const string BUTTON = "Safe/ExpeditionButton";

    [Fact]
    public void AnExpeditionStillToUnlockOpensTheMapAndOnceActiveTheButtonSailsThere()
    {
        HomeTown.Enter(Game);
        var first = Game.Resolve<LocationManager>().Get("P_001FS")!;
        Assert.Equal(LocationState.Unlock, first.State);

        Game.Tap(BUTTON);
        Game.WaitUntil(() => OpenMap() != null);
        Game.Wait(2);
        // No unlock is requested by the test: opening the map is what moves the expedition from
        // unlock to active, while the player stays in town.
        Assert.Equal(LocationState.Active, first.State);
        Assert.Equal(typeof(MetaState), Game.Resolve<GameStateHolder>().CurrState);

        Game.Tap("CloseButton");
        // The map must be closed before the button is tapped again.
        Game.WaitUntil(() => OpenMap() == null);
        Game.Tap(BUTTON);
        Game.WaitUntil(() => Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState) && !Game.Resolve<IGameStateManager>().IsChanging, frames: 1200);
        Assert.Equal("P_001FS", Game.Resolve<LocationManager>().Location);
    }

    [Fact]
    public void BetweenOneExpeditionsEndAndTheNextOnesStartTheButtonCountsDownToThatStart()
    {
        HomeTown.Enter(Game);
        var locations = Game.Resolve<LocationManager>();
        var second = locations.Get("P_002MA")!;
        var third = locations.Get("P_003FT")!;
        var button = Game.Engine.Stage.FindAll<ExpeditionButton>(false).Single();
        Assert.Equal(ExpeditionButton.DEFAULT_STATE, button.State);

        // The start is set three hours ahead before the second expedition is completed, so the
        // button has a future moment to count down to.
        third.Record.StartTimestamp = TimeMachine.NowUnixSeconds() + (long)TimeSpan.FromHours(3).TotalSeconds;
        Assert.True(second.Activate(force: true));
        Assert.True(locations.Complete(second));
        Game.Wait(0.5f);
        Assert.Equal(ExpeditionButton.ANNOUNCE_STATE, button.State);
        // Part of a second has passed since the start was set, so the label is expected at 10800 -
        // 1 = 10799 seconds.
        Assert.Equal(Time.Format(3 * 3600 - 1, TimeFormat.d_h_m_s_short, " "), Game.Find<Label>(BUTTON + "/Tab/TabText").Text);

        // The extra second puts the clock past the start rather than right at it.
        Game.MoveClock(TimeSpan.FromHours(3) + TimeSpan.FromSeconds(1));
        Game.Wait(1.5f);
        Assert.Equal(ExpeditionButton.DEFAULT_STATE, button.State);
    }

    private TravelMapWindow? OpenMap() =>
        Game.Engine.Stage.FindAll<TravelMapWindow>(false).FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);
}
