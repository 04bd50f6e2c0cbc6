using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable.Offers;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game with its back end away at the first start: the town opens without campaign widgets. The back end comes
/// back, the player sails to the expedition with the mouse, and the lantern festival arrives there: its window, and once
/// that is closed its widget, as the headless game showed them first. The frames are kept in "strips/desktop-campaign" beside the tests, or in the folder that
/// TIDEWICK_SHOTS names.
/// </summary>
public sealed class DesktopCampaignJourney : Journey
{
    private const string Offer = "LanternFestival";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private readonly string _strip = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } shots
        ? shots
        : Path.Combine(AppContext.BaseDirectory, "strips", "desktop-campaign");

    private string Settings => Path.Combine(_desktop.Sandbox, "manifest-settings.json");

    [LinuxFact]
    public void TheCampaignWidgetsAppearInTheWindowOnceTheBackEndIsBackAndTheLocationChanges()
    {
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        var (home, sail, onMap, festival) = Learn();

        // The back end is down from the first start on, with the festival listed for when it comes back.
        WriteSettings(down: true);
        using var game = _desktop.Launch($"{CampaignFolders.PackedSetting}={CampaignFolders.Packed(ContentFolder.Locate())}");
        game.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
        Thread.Sleep(1500);
        _desktop.Click(home);
        game.WaitUntil("the town is playable", () => _desktop.Loads() == 2);
        Thread.Sleep(2000);
        _desktop.Shoot(Path.Combine(_strip, "0-town-without-back-end.png"));
        Assert.DoesNotContain($"[LC] {Offer}", _desktop.Log, StringComparison.Ordinal);

        // Back to sea, by the travel map: the change of location asks the back end, which answers now.
        WriteSettings(down: false);
        _desktop.Click(sail);
        Thread.Sleep(2500);
        _desktop.Click(onMap);
        game.WaitUntil("the expedition is playable again", () => _desktop.Loads() == 3);
        _desktop.WaitFor(game, "the festival's window", festival.Window, _strip);
        _desktop.Shoot(Path.Combine(_strip, "1-festival-window.png"));
        _desktop.Click(festival.Close);
        _desktop.WaitFor(game, "the festival's widget", festival.Widget, _strip);
        _desktop.Shoot(Path.Combine(_strip, "2-festival-widget.png"));

        _desktop.Display.Close(_desktop.Window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        Assert.Contains($"[LC] {Offer} (v1) - Initiated", _desktop.Log, StringComparison.Ordinal);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The same trip in the headless game at the window's size, with the festival listed: how the festival shows itself in
    /// the expedition, its window first and then its widget, where the buttons home and to sea lie, and where the first
    /// expedition waits on the travel map that the latter opens.
    /// </summary>
    private (Vector2Int Home, Vector2Int Sail, Vector2Int OnMap, FestivalPlan Festival) Learn()
    {
        Game.Host.ScreenSize = Size;
        Game.Sandbox.Stop();
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        Game.Sandbox.Service<ManifestService>().ListCampaign(Offer);
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        HomeTown.Travel(Game);
        var sail = Game.CenterOf("Safe/ExpeditionButton");

        // While no expedition is under way, the button opens the travel map, on which the first one waits.
        Game.Sandbox.Start();
        Game.Tap(sail);
        Game.WaitUntil(() => MapsExpedition() != null, frames: 1200);
        Game.Wait(1.5f);
        var onMap = ElementSearch.CenterOf(MapsExpedition()!.SceneObject);
        var trip = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(
            new CoreStateParams(Game.Resolve<LocationManager>().Get("P_001FS")!));
        Game.WaitUntil(() => trip.IsCompleted, frames: 1200);
        Game.WaitUntil(() => Window() != null, frames: 1800);
        Game.Wait(2);
        var shown = Game.Screenshot();
        shown.Save(Path.Combine(_strip, "expected-festival-window.png"));
        var window = ScreenSign.Around(shown, ElementSearch.CenterOf(Part(Window()!, "Title")), 24);
        var close = ElementSearch.CenterOf(Part(Window()!, "CloseButton"));
        Game.Tap(close);
        Game.WaitUntil(() => Window() == null && Festival() != null);
        Game.Wait(2);
        var after = Game.Screenshot();
        after.Save(Path.Combine(_strip, "expected-festival-widget.png"));
        var widget = ScreenSign.Around(after, ElementSearch.CenterOf(Festival()!.SceneObject), 24);
        Game.Quit();
        return (_desktop.FromTop(home), _desktop.FromTop(sail), _desktop.FromTop(onMap), new(window, _desktop.FromTop(close), widget));
    }

    private OfferWidget? Festival() => Game.Engine.Stage.FindAll<OfferWidget>()
        .FirstOrDefault(static widget => widget.SceneObject.ActiveInHierarchy && widget.Offer.Config.Timing is CalendarOfferTiming);

    private static SceneObject Part(Component whole, string name) =>
        whole.GetComponentsInChildren<Transform>().First(part => part.SceneObject.Name == name).SceneObject;

    private OfferWindow? Window() =>
        Game.Engine.Stage.FindAll<OfferWindow>().FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    private LocationViewPermanent? MapsExpedition() =>
        Game.Engine.Stage.FindAll<LocationViewPermanent>(includeInactive: true).LastOrDefault(static view => view.LocationModel?.ID == "P_001FS");

    private void WriteSettings(bool down)
    {
        Directory.CreateDirectory(_desktop.Sandbox);
        var settings = new JObject { ["down"] = down, ["campaigns"] = new JObject { [Offer] = new JObject { ["listed"] = true } } };
        File.WriteAllText(Settings, settings.ToString());
    }
}
