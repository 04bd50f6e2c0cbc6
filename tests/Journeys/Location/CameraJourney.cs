using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Location;

public sealed class CameraJourney : Journey
{
    private LocationHost _host = null!;

    [Fact]
    public void A_grabbed_point_stays_under_the_mouse_a_flick_glides_and_stops_and_a_press_halts_it()
    {
        _host = LocationHost.Start(Game);
        var from = new Vector2(640, 360);
        var grabbed = _host.Camera.GetWorldPosition(from);

        Game.Carry(from, new Vector2(440, 300));
        Near.Equal(grabbed, _host.Camera.GetWorldPosition(new Vector2(440, 300)), 0.01f);
        Game.LetGo();
        var rested = _host.Position;
        Game.Wait(1);
        Assert.Equal(rested, _host.Position);

        Flick(new Vector2(640, 360), new Vector2(24, 0), frames: 8);
        var released = _host.Position;
        Game.Wait(0.2f);
        var gliding = _host.Position;
        Assert.True(gliding.X < released.X - 0.5f, $"No glide from {released} to {gliding}.");
        Game.Wait(1.5f);
        var stopped = _host.Position;
        Game.Wait(0.5f);
        Assert.Equal(stopped, _host.Position);

        Flick(new Vector2(640, 360), new Vector2(-24, 0), frames: 8);
        Game.Wait(0.1f);
        Game.Host.Press(new Vector2(300, 300));
        Game.Step();
        var halted = _host.Position;
        Game.Wait(0.5f);
        Assert.Equal(halted, _host.Position);
        Game.LetGo();
    }

    [Fact]
    public void Past_the_edge_the_drag_stiffens_and_eases_back_in_one_second()
    {
        _host = LocationHost.Start(Game);
        var start = _host.Position;

        Game.Carry(new Vector2(200, 360), new Vector2(1200, 360));
        var pulled = _host.Position;
        var limit = _host.Camera.ClampPosition(pulled, soft: false);
        Assert.True(start.X - pulled.X < 1000 / _host.Camera.Camera.PixelsPerUnit - 1, "The edge did not resist.");
        Assert.True(pulled.X < limit.X - 0.1f, "The drag stopped at the soft limit instead of stiffening past it.");

        Game.LetGo();
        Game.Wait(0.5f);
        Assert.True(_host.Position.X < limit.X - 0.01f, "It eased back before the second was over.");
        Game.Wait(0.6f);
        Assert.Equal(limit.X, _host.Position.X, 2);
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_in_half_a_second_and_settles_back_from_the_limit()
    {
        _host = LocationHost.Start(Game);
        var pointer = new Vector2(900, 500);
        var under = _host.Camera.GetWorldPosition(pointer);
        var before = _host.Size;

        Game.Wheel(pointer, 1);
        Game.Wait(0.5f);
        Assert.Equal(before - 1.5f, _host.Size, 1);
        Near.Equal(under, _host.Camera.GetWorldPosition(pointer), 0.02f);

        for (var notch = 0; notch < 3; notch++)
        {
            Game.Wheel(pointer, 1);
            Game.Wait(0.8f);
        }

        Game.Wheel(pointer, 1);
        Game.Wait(0.45f);
        var overshoot = _host.Size;
        Game.Wait(0.35f);
        Assert.True(overshoot < _host.Size - 0.05f, $"No overshoot: {overshoot} then {_host.Size}.");
        Assert.Equal(3.84f + 0.96f, _host.Size, 2);
    }

    [Fact]
    public void The_view_returns_after_quitting()
    {
        _host = LocationHost.Start(Game);
        Game.Drag(new Vector2(640, 360), new Vector2(500, 420));
        Game.Wheel(new Vector2(700, 300), 1);
        Game.Wait(1);
        var (position, size) = (_host.Position, _host.Size);

        Game.Restart();
        _host = LocationHost.Attach(Game);

        Near.Equal(position, _host.Position, 0.001f);
        Assert.Equal(size, _host.Size, 3);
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

        Game.Host.Move(from + (step * (frames + 1)));
        Game.Host.Release(from + (step * (frames + 1)));
        Game.Step();
    }
}
