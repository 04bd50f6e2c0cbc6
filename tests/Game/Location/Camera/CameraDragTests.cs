/*
 * Drives the camera controller through presses, drags and releases frame by frame, and checks
 * where the view goes and which target it reports. A test places the view with Initialize, moves
 * the finger with Drag or InFrame, and lets further frames run before it reads Position. At size 5
 * a view 10 units high fills 500 pixels, so a pixel is 0.02 units, and the view moves opposite to
 * the finger.
 */
using Tidewick.Game.Location.Camera;

namespace Tidewick.Tests.Game.Location.Camera;

public sealed class CameraDragTests : CameraBed
{
    /// <summary>
    /// The expected values fit 10 + 2d / (d + 2) for a value d past 10: 14 gives 10 + 8 / 6 =
    /// 11.333 and 12 gives 11. Below 10 the value is left as it is.
    /// </summary>
    [Theory]
    [InlineData(14, 11.333333f)]
    [InlineData(12, 11)]
    [InlineData(9, 9)]
    public void The_soft_band_shows_an_overshoot_of_one_band_as_half_a_band(float x, float expected)
    {
        CameraController.SoftClamp(ref x, 10, 12);

        Assert.Equal(expected, x, 4);
    }

    [Fact]
    public void The_grabbed_point_stays_under_the_finger()
    {
        Initialize(new Vector2(50, 30));
        var grabbed = Controller.GetWorldPosition(new Vector2(500, 250));

        // Twenty steps take the finger (-140, 60) pixels to (360, 310), or (-2.8, 1.2) units, so
        // the view ends at (52.8, 28.8).
        Drag(new Vector2(500, 250), new Vector2(-7, 3), frames: 20);

        Near.Equal(grabbed, Controller.GetWorldPosition(new Vector2(360, 310)));
        Assert.Equal(new Vector3(52.8f, 28.8f, 0), Position);
    }

    [Fact]
    public void A_fling_glides_on_evenly_slowing_to_where_the_camera_says_it_is_heading()
    {
        Initialize(new Vector2(50, 30));
        Drag(new Vector2(500, 250), new Vector2(-10, 0), frames: 10);
        InFrame(Controller.EndDrag);
        var released = Position;
        var heading = Controller.TargetWorldPosition;

        Assert.True(heading.X > released.X + 1, $"{heading} is no glide from {released}.");
        var last = released.X;
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            Assert.True(Position.X >= last, "The glide turned back.");
            last = Position.X;
        }

        Near.Equal(heading, Position, 0.02f);
        // Thirty more frames show that the view rests at its heading and was not just passing it.
        Step(30);
        Near.Equal(heading, Position, 0.02f);
    }

    [Fact]
    public void A_press_stops_a_glide()
    {
        Initialize(new Vector2(50, 30));
        Drag(new Vector2(500, 250), new Vector2(-10, 0), frames: 10, release: true);
        Step(10);

        InFrame(() => Controller.BeginDrag(new Vector2(200, 200)));
        // Read after the press, so that any glide left over would show in the next ten frames.
        var held = Position;
        Step(10);

        Assert.Equal(held, Position);
        Assert.Equal(held, Controller.TargetWorldPosition);
    }

    [Fact]
    public void A_slow_release_in_the_soft_band_eases_back_to_the_soft_limit_in_one_second()
    {
        Initialize(new Vector2(14, 30));
        // Three hundred pixels pull the view 6 units, from 14 to 8. That is 4 past the soft limit,
        // which a band of 2 shows as 12 - 8 / 6 = 10.667.
        Drag(new Vector2(500, 250), new Vector2(10, 0), frames: 30);
        Assert.InRange(Position.X, 10.01f, 11.99f);
        // The finger stays at pixel 800, where the drag left it, so the release carries no speed
        // and only the way back is timed.
        Step(10);
        InFrame(() => Controller.UpdateDrag(new Vector2(800, 250)));
        Step(10);
        InFrame(() => Controller.UpdateDrag(new Vector2(800, 250)));
        InFrame(Controller.EndDrag);

        StepSeconds(0.5f);
        Assert.InRange(Position.X, 10.01f, 11.99f);
        StepSeconds(0.55f);
        Assert.Equal(12, Position.X, 2);
    }

    /// <summary>
    /// The first drag covers 1.2 units and lets go at 12.8, so only its glide can enter the band;
    /// the second lets go inside the band; the third starts there.
    /// </summary>
    [Theory]
    [InlineData(14, 10)]
    [InlineData(14, 30)]
    [InlineData(11.5f, 20)]
    public void A_flick_into_the_band_never_passes_the_hard_limit_and_settles_on_the_soft_one(float start, float pixels)
    {
        Initialize(new Vector2(start, 30));
        Drag(new Vector2(500, 250), new Vector2(pixels, 0), frames: 6, release: true);

        var farthest = Position.X;
        for (var frame = 0; frame < 150; frame++)
        {
            Step();
            farthest = MathF.Min(farthest, Position.X);
        }

        Assert.True(farthest >= 10, $"The view reached {farthest}, past the hard limit at 10.");
        Assert.Equal(12, Position.X, 3);
    }

    [Fact]
    public void A_flick_against_a_limit_without_a_band_stops_there_and_saves_a_sound_view()
    {
        // Without padding the soft and hard limits meet at 10, leaving a band of no width. The 60
        // pixels would take the view from 11 to 9.8.
        Controller.ScrollMinPadding = Vector2.Zero;
        Initialize(new Vector2(11, 30));
        Drag(new Vector2(500, 250), new Vector2(20, 0), frames: 3, release: true);
        StepSeconds(1.5f);

        Assert.Equal(new Vector3(10, 30, 0), Position);
        Assert.Equal(new Vector3(10, 30, 0), Controller.TargetWorldPosition);
        Assert.Equal(new Vector2(10, 30), Record.Camera.Position);
    }

    [Fact]
    public void A_view_left_past_the_limits_of_a_resized_window_eases_back_in_one_second()
    {
        Initialize(new Vector2(12, 30));
        Host.ScreenSize = new Vector2Int(1500, 500);
        Step();
        var soft = Controller.ClampPosition(Position, soft: false);
        // The wider window shows 30 units at size 5, so the limit is half of that plus the padding
        // of 2.
        Assert.Equal(17, soft.X, 3);
        Assert.Equal(soft, Controller.TargetWorldPosition);

        StepSeconds(0.5f);
        Assert.InRange(Position.X, 12.01f, 16.99f);
        StepSeconds(0.55f);
        Assert.Equal(soft, Position);
        Assert.Equal(soft.XY, Record.Camera.Position);
    }

    [Fact]
    public void A_locked_scroll_neither_starts_nor_continues_a_drag_and_one_unlock_frees_it()
    {
        Initialize(new Vector2(50, 30));
        Controller.BeginDrag(new Vector2(500, 250));
        Controller.LockScroll();
        Controller.LockScroll();
        // These 200 pixels would move the view 4 units if the lock let the drag go on.
        Controller.UpdateDrag(new Vector2(300, 250));
        Assert.Equal(new Vector3(50, 30, 0), Position);

        // Locks are not counted: one unlock undoes both calls.
        Controller.UnlockScroll();
        Assert.False(Controller.Locked);
        Drag(new Vector2(500, 250), new Vector2(-10, 0), frames: 5);
        Assert.Equal(51, Position.X, 3);
    }
}
