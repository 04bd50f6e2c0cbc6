/*
 * Checks zooming by wheel notches, which play over time, and by a pinch, which follows the fingers
 * at once. Each test sets a starting size, sends the gesture inside a frame, and reads Size, in
 * places also the world point under a pixel, which must stay put while the view grows or shrinks.
 */
namespace Tidewick.Tests.Game.Location.Camera;

public sealed class CameraZoomTests : CameraBed
{
    [Fact]
    public void A_notch_zooms_about_the_pointer_in_half_a_second()
    {
        Initialize(new Vector2(50, 30), size: 8);
        // Away from the screen's centre, so the view has to pan as well: from size 8 to 7 its
        // centre moves by (1.2, 0.6).
        var pointer = new Vector2(800, 400);
        var under = Controller.GetWorldPosition(pointer);

        InFrame(() => Controller.SetZoom(-1, pointer));
        StepSeconds(0.25f);
        Assert.InRange(Size, 7.01f, 7.99f);
        StepSeconds(0.3f);

        Assert.Equal(7, Size, 2);
        Near.Equal(under, Controller.GetWorldPosition(pointer), 0.01f);
    }

    [Fact]
    public void A_notch_past_the_soft_limit_overshoots_and_settles_at_three_quarters_of_a_second()
    {
        Initialize(new Vector2(50, 30), size: 5.5f);

        InFrame(() => Controller.SetZoom(-2, new Vector2(500, 250)));
        // 5.5 - 2 = 3.5 is below even the hard limit of 3.84, so the target is already the soft
        // limit while the size still dips under it.
        Assert.Equal(4.84f, Controller.TargetZoom, 3);
        StepSeconds(0.5f);
        Assert.InRange(Size, 3.85f, 4.8f);
        StepSeconds(0.3f);

        Assert.InRange(Size, 4.83f, 4.85f);
    }

    [Fact]
    public void A_notch_while_the_last_one_plays_is_ignored()
    {
        Initialize(new Vector2(50, 30), size: 8);

        InFrame(() => Controller.SetZoom(-1, new Vector2(500, 250)));
        InFrame(() => Controller.SetZoom(-1, new Vector2(500, 250)));
        StepSeconds(1);

        // Had the second notch counted, the size would be 6.
        Assert.Equal(7, Size, 2);
    }

    [Fact]
    public void A_pinch_spreads_the_view_about_its_midpoint_and_coinciding_fingers_do_nothing()
    {
        Initialize(new Vector2(50, 30), size: 8);
        var (a, b) = (new Vector2(400, 250), new Vector2(600, 250));
        var middle = Controller.GetWorldPosition(new Vector2(500, 250));

        // Fingers on one pixel have no distance to take a ratio from, so no pinch starts, and the
        // next one is free to.
        InFrame(() => Controller.BeginZoom(a, a));
        Assert.False(Controller.ZoomEnabled);
        InFrame(() => Controller.BeginZoom(a, b));
        InFrame(() => Controller.UpdateZoom(new Vector2(350, 250), new Vector2(650, 250)));

        // The fingers go from 200 to 300 pixels apart, so the size is 8 × 200 / 300.
        Assert.Equal(16 / 3f, Size, 3);
        Near.Equal(middle, Controller.GetWorldPosition(new Vector2(500, 250)), 0.01f);
    }
}
