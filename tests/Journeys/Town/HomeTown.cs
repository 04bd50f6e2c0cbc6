using Tidewick.Engine.Animation;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The home town in a running game, reached as a player reaches it: from the first expedition.</summary>
public sealed class HomeTown
{
    /// <summary>The town's location id, which its content folder bears too.</summary>
    public const string ID = "M_001ML";

    private HomeTown(Container container) => Container = container;

    /// <summary>The container of the town's scene.</summary>
    public Container Container { get; }

    public MetaStateContext Context => Container.Resolve<MetaStateContext>();

    public CameraController Camera => Container.Resolve<CameraController>();

    /// <summary>Starts the game in the first expedition, goes home and waits until the town stands under its HUD.</summary>
    public static HomeTown Enter(GameDriver game)
    {
        FirstExpedition.Enter(game);
        return Travel(game);
    }

    /// <summary>Goes home from wherever the player is, and waits until the town stands.</summary>
    public static HomeTown Travel(GameDriver game)
    {
        var entry = game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        game.WaitUntil(() => entry.IsCompleted, frames: 1200);
        return Attach(game);
    }

    /// <summary>Waits for the town that is starting, as after a restart, until its board and services stand.</summary>
    public static HomeTown Attach(GameDriver game)
    {
        game.WaitUntil(
            () => game.Container.IsStarted && game.Resolve<GameStateHolder>().CurrState == typeof(MetaState)
                && ContainerContext.Instance.Container?.TryResolve<MetaStateContext>(out var context) == true
                && context.Initialized,
            frames: 1200);
        game.Wait(1);
        return new HomeTown(ContainerContext.Instance.Container!);
    }

    /// <summary>Zooms the view in to the size over a point of the world, and takes a picture of it, kept under the name.</summary>
    public Picture LookClosely(GameDriver game, Vector3 at, float zoom, string name)
    {
        Camera.ZoomAsync(zoom, 0.01f, Ease.Linear).Forget();
        game.Wait(0.1f);
        Camera.ScrollToAsync(at, 0.01f, 0, Ease.Linear).Forget();
        game.Wait(0.5f);
        var picture = game.Screenshot();
        picture.Save(Path.Combine(Path.GetTempPath(), name + ".png"));
        return picture;
    }
}
