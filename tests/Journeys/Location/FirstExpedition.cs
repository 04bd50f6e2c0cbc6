using Tidewick.Engine.Injection;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Location;

/// <summary>The view of the first expedition as a new player enters it: its camera, its router and its world-attached elements.</summary>
public sealed class FirstExpedition
{
    private FirstExpedition(Container container)
    {
        Container = container;
        Camera = container.Resolve<CameraController>();
        Router = container.Resolve<InputController>();
        Attachments = container.Resolve<WorldAttachSystem>();
    }

    /// <summary>The container of the expedition's scene.</summary>
    public Container Container { get; }

    public CameraController Camera { get; }

    public InputController Router { get; }

    public WorldAttachSystem Attachments { get; }

    public Vector3 Position => Camera.Transform.Position;

    public float Size => Camera.Camera.OrthographicSize;

    /// <summary>Starts the game and waits until the expedition stands under its HUD.</summary>
    public static FirstExpedition Enter(GameDriver game)
    {
        game.Start();
        return Attach(game);
    }

    /// <summary>Waits for the expedition that is starting, as after a restart, until its board and services stand.</summary>
    public static FirstExpedition Attach(GameDriver game)
    {
        game.WaitUntil(
            () => game.Container.IsStarted && game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        game.WaitUntil(
            () => game.Shows("Safe/Gems") && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true
                && context.Initialized,
            frames: 600);
        game.Wait(1);
        return new FirstExpedition(ContainerContext.Instance.Container!);
    }

    /// <summary>
    /// The pixel nearest to <paramref name="wanted"/>, on a coarse grid, where a press takes hold of the ground itself:
    /// no item, entity or interface lies under it.
    /// </summary>
    public Vector2 BareGround(Vector2 wanted)
    {
        const int Step = 24;
        for (var ring = 0; ring < 20; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = wanted + new Vector2(dx * Step, dy * Step);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring) && IsBare(point))
                    {
                        return point;
                    }
                }
            }
        }

        throw new InvalidOperationException($"No bare ground near {wanted}.");
    }

    /// <summary>
    /// The pixel nearest to the middle of the object, on a fine grid, where a tap reaches it: where the player sees it, rather
    /// than where the fog or another drawing in front hides it.
    /// </summary>
    public Vector2 Seen(SceneObject thing, Vector3 middle)
    {
        const int Step = 6;
        var wanted = Camera.GetScreenPosition(middle);
        for (var ring = 0; ring < 20; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = wanted + new Vector2(dx * Step, dy * Step);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring) && !InputController.CheckPositionOverUI(point)
                        && RaycastUtility.GetWorldGameObjects(Camera.GetWorldPosition(point)).FirstOrDefault() == thing)
                    {
                        return point;
                    }
                }
            }
        }

        throw new InvalidOperationException($"{thing.Name} is nowhere to be seen near {wanted}.");
    }

    /// <summary>Whether a press at the pixel takes hold of the ground itself.</summary>
    public bool IsBare(Vector2 point) =>
        !InputController.CheckPositionOverUI(point) && !RaycastUtility.GetWorldGameObjects(Camera.GetWorldPosition(point)).Any();
}
