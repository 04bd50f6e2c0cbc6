using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Sandbox.Content;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Mangrove;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Thicket;

/// <summary>
/// The Firefly Thicket as the back end hands it out: a player who has reached it sees its download's progress on the travel
/// map, then sails there, meets its keeper in her downloaded portrait, plays, goes home and sails there again.
/// </summary>
public sealed class ThicketDownloadJourney : Journey
{
    private const string Home = "Safe/ArrowMetaButton";

    private readonly MangroveCoast _coast;
    private readonly CoastPlayer _player;

    public ThicketDownloadJourney()
    {
        _coast = new MangroveCoast(Game);
        _player = new CoastPlayer(Game);
    }

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private ContentHost Host => Game.Sandbox.Service<ContentHost>();

    private LocationManager Locations => Game.Resolve<LocationManager>();

    private LocationViewPermanent? View => _coast.Map?.PermanentViews.OfType<LocationViewPermanent>()
        .FirstOrDefault(static view => view.LocationModel?.ID == ThicketCampaign.ID);

    private string Progress => View?.SceneObject.Find("Progress")?.GetComponent<Label>()?.Text ?? "";

    private IECModel? Campaign => Game.Resolve<ECManager>().GetModel<IECModel>(model => model.ID == ThicketCampaign.ID);

    [Fact]
    public void TheMapShowsTheDownloadThenTheThicketIsEnteredPlayedLeftAndEnteredAgain()
    {
        // A player who reached the thicket on another device, whose campaign is on its way down a slow line.
        Host.Settings = new ContentHostSettings { BytesPerSecond = 6 * 1024 };
        HomeTown.Enter(Game);
        Assert.True(Locations.Complete(Locations.Get("P_001FS")!));
        Assert.True(Locations.Complete(Locations.Get(MangroveCoast.ID)!));
        Assert.True(Locations.Unlock(Locations.Get(ThicketCampaign.ID)!, force: true));
        Assert.True(Locations.Get(ThicketCampaign.ID)!.Activate(force: true));
        _coast.OpenMap();
        Assert.Equal(LocationViewPermanent.LOADING_STATE, View!.State);
        BackEnd.ListCampaign(ThicketCampaign.ID);
        BackEnd.ListCampaign("ThicketFolk");
        Game.Resolve<Tidewick.Game.Backend.Manifests.VeltraneManager>().ForcePush();
        Game.WaitUntil(() => View?.State == LocationViewPermanent.LOADING_STATE && Progress is not ("" or "0%"), frames: 60 * 60);
        _coast.Save("thicket-download-1-progress");
        var seen = new HashSet<string> { Progress };
        Game.WaitUntil(
            () =>
            {
                seen.Add(Progress);
                return View?.State == nameof(LocationState.Active);
            },
            frames: 60 * 120);
        Assert.True(seen.Count > 1, "The progress never moved.");

        // The island wears the picture that its campaign brought, no longer the clouds of the unknown place.
        Game.Wait(0.5f);
        Assert.EndsWith("Thicket", View!.SceneObject.Find("Island")!.GetComponent<Image>()!.Sprite?.Name, StringComparison.Ordinal);
        _coast.Save("thicket-download-2-ready");

        Sail();
        Assert.Equal(ContentMutex.Usage, Campaign!.Mutex);
        Game.WaitUntil(() => _player.Story.Talks, frames: 1200);
        Game.Wait(1.5f);
        Assert.Contains(Game.Engine.Stage.FindAll<SpeakerView>(false), static view => view.SceneObject.ActiveInHierarchy && view.ID == "wren");
        _coast.Save("thicket-download-3-keeper");
        _player.Settle();
        _player.Clear("bramble");

        Game.Tap(Home);
        HomeTown.Attach(Game);
        Assert.Equal(ContentMutex.None, Campaign!.Mutex);

        _coast.OpenMap();
        Game.WaitUntil(() => View?.State == nameof(LocationState.Active), frames: 600);
        Sail();
        Assert.Equal(ContentMutex.Usage, Campaign!.Mutex);
        _coast.Save("thicket-download-4-again");

        // The next start, with the back end down, finds the campaign in its cache in time to take the player back there.
        Game.Sandbox.Stop();
        Game.Restart();
        Game.WaitUntil(
            () => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState)
                && Locations.Location == ThicketCampaign.ID && !Game.Resolve<IGameStateManager>().IsChanging,
            frames: 1800);
        Assert.NotNull(Campaign);
    }

    private void Sail()
    {
        Game.Tap(ElementSearch.CenterOf(View!.SceneObject));
        Game.WaitUntil(
            () => Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState) && Locations.Location == ThicketCampaign.ID
                && !Game.Resolve<IGameStateManager>().IsChanging,
            frames: 1200);
        Tidewick.Tests.Journeys.Expedition.IslandPlayer.Attach(Game);
    }
}
