using System.Text.RegularExpressions;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Mangrove;

/// <summary>The second expedition as a player reaches it: from the town, by the travel map, once the first is complete.</summary>
public sealed partial class MangroveCoast(GameDriver game)
{
    public const string ID = "P_002MA";

    public LocationManager Locations => game.Resolve<LocationManager>();

    public TravelMapWindow? Map =>
        game.Engine.Stage.FindAll<TravelMapWindow>(false).FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    public LocationViewPermanent? View => Map?.PermanentViews.OfType<LocationViewPermanent>().FirstOrDefault(static view => view.LocationModel?.ID == ID);

    /// <summary>Opens the travel map by the town HUD's button and waits until its islands have settled.</summary>
    public TravelMapWindow OpenMap()
    {
        game.Tap(ElementSearch.CenterOf(game.Engine.Stage.FindAll<TravelMapButton>(false).Single().SceneObject));
        game.WaitUntil(() => Map != null, frames: 600);
        game.Wait(1.5f);
        return Map!;
    }

    /// <summary>Taps the coast's island on the open map and waits until its expedition stands under its HUD.</summary>
    public IslandPlayer Sail()
    {
        game.Tap(ElementSearch.CenterOf(View!.SceneObject));
        game.WaitUntil(
            () => game.Resolve<GameStateHolder>().CurrState == typeof(CoreState) && Locations.Location == ID && !game.Resolve<IGameStateManager>().IsChanging,
            frames: 1200);
        return IslandPlayer.Attach(game);
    }

    /// <summary>Keeps a screenshot, and fails if any text on the screen is a raw localization key.</summary>
    public void Save(string name)
    {
        game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
        Assert.Empty(game.Engine.Stage.FindAll<Label>(false)
            .Where(static label => label.SceneObject.ActiveInHierarchy && RawKey().IsMatch(label.Text)).Select(static label => label.Text));
    }

    [GeneratedRegex(@"^[a-z]+(\.[a-z0-9_]+)+$")]
    private static partial Regex RawKey();
}
