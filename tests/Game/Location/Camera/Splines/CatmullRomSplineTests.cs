/*
 * Checks the splines for numbers, points and rotations: the values between keys, what holds
 * outside them, and how keys get their times. Keys are given with explicit times, or as bare
 * points that the constructor spreads over a duration. The number spline is loaded with
 * ActivateRomSpline, which replaces earlier keys, so one instance can serve several cases in a
 * row.
 */
using Tidewick.Game.Location.Camera.Splines;
using Key = Tidewick.Game.Location.Camera.Splines.CatmullRomSplineFloat.Point;

namespace Tidewick.Tests.Game.Location.Camera.Splines;

public sealed class CatmullRomSplineTests
{
    [Fact]
    public void Two_keys_ease_in_and_out_and_hold_their_ends()
    {
        var spline = new CatmullRomSplineFloat();
        spline.ActivateRomSpline([new Key(2, 0), new Key(6, 4)], loop: false);

        foreach (var t in new[] { 0.5f, 1, 2, 3.5f })
        {
            var s = t / 4;
            // With no neighbours to lean on, the curve is 3s² - 2s³, flat at both ends: at t = 1,
            // s is 0.25 and the value 2 + 4 × 0.15625 = 2.625.
            Assert.Equal(2 + (4 * ((3 * s * s) - (2 * s * s * s))), spline.Get(t), 4);
        }

        Assert.Equal((2f, 6f), (spline.Get(-1), spline.Get(9)));
    }

    [Fact]
    public void One_key_holds_everywhere_keys_at_one_time_do_not_divide_by_zero_and_no_key_gives_zero()
    {
        var spline = new CatmullRomSplineFloat();
        Assert.Equal(0, spline.Get(1));

        spline.ActivateRomSpline([new Key(3, 1)], loop: false);
        Assert.Equal((3f, 3f), (spline.Get(-5), spline.Get(5)));

        // The two middle keys share time 1, which makes a span of no length. Only finiteness is
        // asked for, not a certain value at the jump.
        spline.ActivateRomSpline([new Key(1, 0), new Key(2, 1), new Key(5, 1), new Key(6, 2)], loop: false);
        Assert.True(float.IsFinite(spline.Get(1)) && float.IsFinite(spline.Get(1.5f)));

        spline.DeactivateRomSpline();
        Assert.False(spline.IsActive);
        Assert.Equal(0, spline.Keyframes);
    }

    [Fact]
    public void A_loop_wraps_time_into_its_keys()
    {
        var spline = new CatmullRomSplineFloat();
        spline.ActivateRomSpline([new Key(0, 0), new Key(1, 1), new Key(0, 2)], loop: true);

        // The keys span 2 seconds, so 2.5 wraps to 0.5, and -0.5 wraps forward to 1.5.
        Assert.Equal(spline.Get(0.5f), spline.Get(2.5f), 4);
        Assert.Equal(spline.Get(1.5f), spline.Get(-0.5f), 4);
    }

    [Fact]
    public void Points_are_timed_by_length_after_repeats_are_dropped()
    {
        var spline = new CatmullRomSpline([Vector3.Zero, Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 1, 0)], loop: false, duration: 2, start: 1);

        Assert.Equal(3, spline.Keyframes);
        // The repeated first point is dropped, leaving lengths of 3 and 1. Three quarters of the 2
        // seconds go to the first stretch, so the middle key falls at 1 + 1.5 = 2.5.
        Assert.Equal((1f, 2.5f, 3f), (spline.GetTime(0), spline.GetTime(1), spline.GetTime(2)));
        Near.Equal(new Vector3(3, 1, 0), spline.Get(3));

        var still = new CatmullRomSpline([Vector3.One, Vector3.One], loop: false, duration: 1, start: 4);
        // Points that all coincide leave one key at the start time, and the duration becomes 0
        // whatever was asked for.
        Assert.Equal((1, 0f, 4f), (still.Keyframes, still.Duration, still.GetTime(0)));
        Assert.Throws<ArgumentException>("duration", () => new CatmullRomSpline([Vector3.One], loop: false, duration: 0));
        Assert.Throws<ArgumentNullException>("points", () => new CatmullRomSpline(null!));

        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // Rotations are timed by angle: once the repeated quarter is dropped, two turns of 90
        // degrees share the 4 seconds equally.
        var turn = new CatmullRomSplineQ([Quaternion.Identity, quarter, quarter, quarter * quarter], loop: false, duration: 4);
        Assert.Equal(3, turn.Keyframes);
        Near.Equal(new Vector3(0, 2, 4), new Vector3(turn.GetTime(0), turn.GetTime(1), turn.GetTime(2)), 0.001f);
    }

    [Fact]
    public void A_straight_z_runs_evenly_between_keys_and_holds_at_the_ends()
    {
        var spline = new CatmullRomSpline(
            [new(new Vector3(0, 0, 0), 0), new(new Vector3(1, 2, 4), 1), new(new Vector3(2, 0, 8), 2)], linearZ: true);

        // Z rises by 4 a second, so 0.25 gives 1 and 1.5 gives 6, whatever x and y do.
        Assert.Equal((1f, 6f), (spline.Get(0.25f).Z, spline.Get(1.5f).Z));
        Assert.Equal((8f, 0f), (spline.Get(2).Z, spline.Get(-1).Z));
    }

    [Fact]
    public void A_rotation_and_its_negation_make_the_same_curve()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1);
        var further = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2);
        var plain = new CatmullRomSplineQ([new(Quaternion.Identity, 0), new(turn, 1), new(further, 2)]);
        // A quaternion and its negation are the same rotation, but blending towards the wrong sign
        // would take the long way round.
        var negated = new CatmullRomSplineQ([new(Quaternion.Identity, 0), new(Quaternion.Negate(turn), 1), new(further, 2)]);

        foreach (var t in new[] { 0.3f, 1.2f, 1.8f })
        {
            var (a, b) = (plain.Get(t), negated.Get(t));
            // The absolute value accepts either sign of the result, as both stand for one
            // rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f, $"{a} and {b} differ at {t}.");
        }

        // A default quaternion is all zeros and no rotation at all, so the key stores the identity
        // in its place.
        Assert.Equal(Quaternion.Identity, new CatmullRomSplineQ.Point(default, 0).Rotation);
    }
}
