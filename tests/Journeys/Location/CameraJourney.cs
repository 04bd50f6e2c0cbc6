/*
 * Tests how the expedition camera answers the mouse: dragging, flicking, pressing, pulling past
 * the edge, zooming by wheel, and keeping its view over a restart. Each test first enters the
 * expedition and stores it in the shared field, then drives the pointer and compares positions or
 * sizes at chosen moments. The waits are part of the checks, since they sample a movement midway
 * and again after its end.
 */
using Tidewick.Engine.Animation;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Location;

public sealed class CameraJourney : Journey
{
    private FirstExpedition _place = null!;

    [Fact]
    public void A_grabbed_point_stays_under_the_mouse_a_flick_glides_and_stops_and_a_press_halts_it()
    {
        _place = FirstExpedition.Enter(Game);
        var from = _place.BareGround(new Vector2(640, 360));
        var to = from + new Vector2(-200, -60);
        var grabbed = _place.Camera.GetWorldPosition(from);

        // Carry leaves the button down, so the grabbed point is compared while still held; only
        // LetGo ends the drag, and after this one the view must not glide.
        Game.Carry(from, to);
        Near.Equal(grabbed, _place.Camera.GetWorldPosition(to), 0.01f);
        Game.LetGo();
        var rested = _place.Position;
        Game.Wait(1);
        Assert.Equal(rested, _place.Position);

        Flick(_place.BareGround(new Vector2(640, 360)), new Vector2(24, 0), frames: 8);
        var released = _place.Position;
        Game.Wait(0.2f);
        var gliding = _place.Position;
        // The ground follows the mouse, so a flick to the right moves the camera left and its X
        // falls.
        Assert.True(gliding.X < released.X - 0.5f, $"No glide from {released} to {gliding}.");
        Game.Wait(1.5f);
        var stopped = _place.Position;
        Game.Wait(0.5f);
        Assert.Equal(stopped, _place.Position);

        Flick(_place.BareGround(new Vector2(640, 360)), new Vector2(-24, 0), frames: 8);
        Game.Wait(0.1f);
        // Pressed 0.1 seconds into the glide, well before it would end by itself. The step lets
        // the press take effect before the position is read.
        Game.Host.Press(_place.BareGround(new Vector2(640, 300)));
        Game.Step();
        var halted = _place.Position;
        Game.Wait(0.5f);
        Assert.Equal(halted, _place.Position);
        Game.LetGo();
    }

    [Fact]
    public void Past_the_edge_the_drag_stiffens_and_eases_back_in_one_second()
    {
        _place = FirstExpedition.Enter(Game);
        // Clamping a far western X without softness yields the hard limit; the view is then placed
        // 20 units inside it, so the drag starts freely and crosses the edge on the way.
        var west = _place.Camera.ClampPosition(_place.Position with { X = -10_000 }, soft: false);
        _place.Camera.ScrollToAsync(west + new Vector3(20, 0, 0), 0.1f, 0, Ease.Linear).Forget();
        Game.Wait(0.5f);
        var start = _place.Position;
        var from = _place.BareGround(new Vector2(160, 360));

        Game.Carry(from, from + new Vector2(1000, 0));
        var pulled = _place.Position;
        var limit = _place.Camera.ClampPosition(pulled, soft: false);
        // Unresisted, a 1000 pixel drag would move the view 1000 / PixelsPerUnit units; it must
        // fall short of that by more than one unit.
        Assert.True(start.X - pulled.X < (1000 / _place.Camera.Camera.PixelsPerUnit) - 1, "The edge did not resist.");
        Assert.True(pulled.X < limit.X - 0.1f, "The drag stopped at the soft limit instead of stiffening past it.");

        Game.LetGo();
        Game.Wait(0.5f);
        Assert.True(_place.Position.X < limit.X - 0.01f, "It eased back before the second was over.");
        // This makes 1.1 seconds since the release, just past the one second that easing back
        // takes.
        Game.Wait(0.6f);
        Assert.Equal(limit.X, _place.Position.X, 2);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_in_half_a_second_and_settles_back_from_the_limit()
    {
        _place = FirstExpedition.Enter(Game);
        var pointer = new Vector2(900, 400);
        var under = _place.Camera.GetWorldPosition(pointer);
        var before = _place.Size;

        Game.Wheel(pointer, 1);
        Game.Wait(0.25f);
        // One notch takes 1.5 off the size. Halfway through, the change must lie between 0.05 and
        // 1.45, which rules out both a jump and a standstill.
        Assert.InRange(_place.Size, before - 1.45f, before - 0.05f);
        Game.Wait(0.25f);
        Assert.Equal(before - 1.5f, _place.Size, 1);
        Near.Equal(under, _place.Camera.GetWorldPosition(pointer), 0.02f);

        var closest = _place.Camera.ZoomMinOrthographicSize + _place.Camera.ZoomMinPadding;
        // Zooms in while a whole notch still ends above the limit, so the next one crosses it.
        // With a limit of 5 and a size of 9, it stops at 6, and the last notch aims for 4.5.
        while (_place.Size - 1.5f > closest)
        {
            Game.Wheel(pointer, 1);
            Game.Wait(0.8f);
        }

        Game.Wheel(pointer, 1);
        Game.Wait(0.45f);
        // Read at 0.45 seconds, while the size is still below the limit; by 0.8 seconds it has
        // settled back onto it.
        var overshoot = _place.Size;
        Game.Wait(0.35f);
        Assert.True(overshoot < _place.Size - 0.05f, $"No overshoot: {overshoot} then {_place.Size}.");
        Assert.Equal(closest, _place.Size, 2);
    }

    [Fact]
    public void The_view_returns_after_quitting()
    {
        _place = FirstExpedition.Enter(Game);
        var from = _place.BareGround(new Vector2(640, 360));
        Game.Drag(from, from + new Vector2(-140, 60));
        Game.Wheel(new Vector2(700, 300), 1);
        // Lets the glide and zoom finish, so that the values noted are those of a resting view.
        Game.Wait(1);
        var (position, size) = (_place.Position, _place.Size);

        Game.Restart();
        _place = FirstExpedition.Attach(Game);

        Near.Equal(position, _place.Position, 0.001f);
        Assert.Equal(size, _place.Size, 3);
    }

    // A mouse that moves fast and lets go in the frame of its last move.
    private void Flick(Vector2 from, Vector2 step, int frames)
    {
        Game.Host.Press(from);
        Game.Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            Game.Host.Move(from + (step * frame));
            Game.Step();
        }

        // No step comes between this move and the release, so the pointer is still moving when let
        // go. With 8 frames of 24 pixels, it ends 216 pixels from the start.
        Game.Host.Move(from + (step * (frames + 1)));
        Game.Host.Release(from + (step * (frames + 1)));
        Game.Step();
    }
}
