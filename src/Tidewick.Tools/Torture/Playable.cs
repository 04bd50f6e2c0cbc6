using Tidewick.Engine.Rendering;
using Tidewick.Game.App.Loading;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.UI.Hud;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Whether a player could play now: a location is entered and its mode has finished changing, the splash and every loading
/// screen are gone, every camera looks from a real place, and a HUD is shown on the screen. Otherwise it says what is
/// missing, which is what a start that hangs shows.
/// </summary>
internal static class Playable
{
    /// <summary>Null when the game can be played; else what stands in the way.</summary>
    public static string? Obstacle(GameDriver game)
    {
        if (!game.Container.TryResolve<GameStateHolder>(out var holder) || holder.CurrState is not { } state)
        {
            return LoadingBar(game) is { } bar ? $"the first loading screen stands at {bar:0%}" : "no mode has been entered";
        }

        if (game.Container.TryResolve<IGameStateManager>(out var states) && states.IsChanging)
        {
            return $"{state.Name} is still being entered" + (LoadingBar(game) is { } bar ? $", its loading bar at {bar:0%}" : "");
        }

        if (!game.Container.TryResolve<LocationManager>(out var locations) || locations.Location == null)
        {
            return $"{state.Name} is entered, but no location";
        }

        if (Screen(game) is { } screen)
        {
            return $"{state.Name} is entered, but {screen} stays up";
        }

        if (Camera.All.FirstOrDefault(static camera => camera.SceneObject.ActiveInHierarchy && !LooksFromAPlace(camera)) is { } lost)
        {
            return $"{state.Name} is entered, but its {lost.SceneObject.Name} looks from {lost.Transform.Position} "
                + $"at a size of {lost.OrthographicSize}";
        }

        if (OutsideTheMap() is { } outside)
        {
            return $"{state.Name} is entered, but {outside}";
        }

        return game.Engine.Stage.FindAll<HUD>().Any(hud => IsShown(game, hud)) ? null : $"{state.Name} shows no HUD";
    }

    /// <summary>Where the loaded game stands, for the report of a case that passed.</summary>
    public static string Place(GameDriver game) =>
        $"{game.Container.Resolve<GameStateHolder>().CurrState?.Name} at {game.Container.Resolve<LocationManager>().Location}";

    private static string? Screen(GameDriver game) =>
        game.Engine.Stage.FindAll<Launcher>().Count > 0 ? "the splash"
        : game.Engine.Stage.FindAll<InitialLoadingScreen>().Count > 0 ? "the first loading screen"
        : game.Engine.Stage.FindAll<DefaultLoadingScreen>().Count > 0 ? "a loading screen"
        : null;

    private static bool LooksFromAPlace(Camera camera) =>
        float.IsFinite(camera.Transform.Position.X) && float.IsFinite(camera.Transform.Position.Y)
        && float.IsFinite(camera.OrthographicSize) && camera.OrthographicSize > 0;

    // A view whose middle lies half a view beyond where the map's limits let it go, or that is zoomed twice as far in or out
    // as they allow, shows the sea around the map or a blur of it.
    private static string? OutsideTheMap()
    {
        if (ContainerContext.Instance.Container is not { IsDisposed: false } scene
            || !scene.TryResolve<CameraController>(out var controller))
        {
            return null;
        }

        var (position, size) = (controller.Camera.Transform.Position, controller.Camera.OrthographicSize);
        var allowed = controller.ClampSize(size, soft: true);
        if (size > 2 * allowed || size < allowed / 2)
        {
            return $"its view is zoomed to a size of {size}, where the map allows {allowed}";
        }

        return Vector2.Distance(position.XY, controller.ClampPosition(position, soft: true).XY) > size
            ? $"its view looks from {position.XY}, outside the map's limits"
            : null;
    }

    private static bool IsShown(GameDriver game, HUD hud)
    {
        if (!hud.SceneObject.ActiveInHierarchy || hud.Model?.ShowCompletion.IsSucceeded != true)
        {
            return false;
        }

        var center = ElementSearch.CenterOf(hud.SceneObject);
        return new Rect(Vector2.Zero, game.Host.ScreenSize).Contains(center);
    }

    private static float? LoadingBar(GameDriver game) =>
        game.Engine.Stage.FindAll<InitialLoadingScreen>().FirstOrDefault() is { } screen ? screen.Value : null;
}
