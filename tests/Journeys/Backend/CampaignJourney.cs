/*
 * Follows one listed campaign through three stages: back end stopped, running, and stopped again
 * after a restart. With no back end the town shows no widget; once it runs, a trip to the
 * expedition and back brings one, and its files are counted on the content host. The restart
 * without a back end must then show the widget from what the device kept.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable.Offers;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Sandbox.Content;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>Campaigns that the back end lists: they come with it, and stay on the device when it goes.</summary>
public sealed class CampaignJourney : Journey
{
    /// <summary>
    /// The campaign's name is also the first part of the path that its catalogue is served under.
    /// </summary>
    private const string Offer = "LanternFestival";
    private const string Expedition = "P_001FS";

    private static readonly string Shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.GetTempPath();

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private ContentHost Host => Game.Sandbox.Service<ContentHost>();

    /// <summary>The shown widgets of campaigns: their own, and those of the offers that they bring.</summary>
    private List<Component> Widgets =>
    [
        .. Game.Engine.Stage.FindAll<LCWidget>().Where(static widget => widget.SceneObject.ActiveInHierarchy),
        .. Game.Engine.Stage.FindAll<OfferWidget>().Where(static widget => widget.SceneObject.ActiveInHierarchy
            && widget.Offer.Config.Timing is CalendarOfferTiming),
    ];

    [Fact]
    public void TheWidgetsComeWithTheBackEndAfterAChangeOfLocationAndReturnFromTheCacheWithoutIt()
    {
        Game.Sandbox.Stop();
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        BackEnd.ListCampaign(Offer);
        HomeTown.Travel(Game);
        // Gives a widget time to appear, so that finding none means something.
        Game.Wait(2);
        Assert.Empty(Widgets);

        Game.Sandbox.Start();
        // The back end's return is followed by a real change of location, out to the expedition
        // and then back to the town.
        var trip = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(
            new CoreStateParams(Game.Resolve<LocationManager>().Get(Expedition)!));
        Game.WaitUntil(() => trip.IsCompleted, frames: 1200);
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Widgets.Count > 0, frames: 1200);
        Game.Wait(1);
        Assert.Matches(@"^2 d 5 h", Countdown(Assert.Single(Widgets)));
        Game.Screenshot().Save(Path.Combine(Shots, "campaign-widgets.png"));
        Assert.Equal(["/LanternFestival/1/catalog.json"], Host.Served.Where(static path => path.EndsWith(".json", StringComparison.Ordinal)));

        // Counts every served file, not just catalogues, so any download after the restart would
        // show.
        var served = Host.Served.Count;
        Game.Sandbox.Stop();
        Game.Restart();
        Game.WaitForSetup(SetupID.Manifest);
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Widgets.Count > 0, frames: 600);
        // Time has passed since the first reading of 2 d 5 h, so the hours are left open here.
        Assert.Matches(@"^2 d \d+ h", Countdown(Assert.Single(Widgets)));
        Assert.Equal(served, Host.Served.Count);
    }

    private static string Countdown(Component widget) => widget.GetComponentsInChildren<Timer>().Single().Target!.Text;
}
