using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks;

/// <summary>
/// Presses on bare ground, off the interface and off anything the world would take the press for, and sweeps the mouse
/// across the screen and back, again and again, so that every frame moves the camera and brings new ground into view.
/// </summary>
internal sealed class ScreenPan
{
    private const float Reach = 900;
    private const int Spacing = 24;
    private const int Rings = 40;

    private readonly GameDriver _game;
    private readonly int _sweepFrames;
    private readonly Vector2 _from;
    private readonly Vector2 _to;
    private int _frame = -1;

    /// <param name="sweepFrames">The frames of one sweep there and back.</param>
    public ScreenPan(GameDriver game, int sweepFrames)
    {
        _game = game;
        _sweepFrames = sweepFrames;
        var size = game.Host.ScreenSize;
        _from = BareGround(new Vector2((size.X - Reach) / 2, size.Y * 0.55f));
        _to = _from + new Vector2(Reach, -size.Y * 0.15f);
    }

    /// <summary>Presses on the first frame and moves on every later one.</summary>
    public void Step()
    {
        _frame++;
        if (_frame == 0)
        {
            _game.Host.Press(_from);
            return;
        }

        var phase = _frame * 2f / _sweepFrames % 2;
        var along = phase <= 1 ? phase : 2 - phase;
        _game.Host.Move(Vector2.Lerp(_from, _to, along));
    }

    public void Release()
    {
        _game.Host.Release(_game.Engine.Input.PointerPosition);
        _game.Wait(2);
    }

    // The nearest point to the one wanted, ring by ring around it.
    private static Vector2 BareGround(Vector2 wanted)
    {
        var scene = ContainerContext.Instance.Container ?? throw new InvalidOperationException("No location runs.");
        var camera = scene.Resolve<CameraController>();
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var dx = -ring; dx <= ring; dx++)
            {
                for (var dy = -ring; dy <= ring; dy++)
                {
                    var point = wanted + new Vector2(dx * Spacing, dy * Spacing);
                    if ((Math.Abs(dx) == ring || Math.Abs(dy) == ring)
                        && !InputController.CheckPositionOverUI(point)
                        && !RaycastUtility.GetWorldGameObjects(camera.GetWorldPosition(point)).Any())
                    {
                        return point;
                    }
                }
            }
        }

        throw new InvalidOperationException($"No bare ground near {wanted}.");
    }
}
