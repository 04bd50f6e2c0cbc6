/*
 * Checks the motion that flights are made of, in two ways. Sample is a pure calculation from two
 * poses and a progress, so the curve, mirror, scale and rotation rules are tested without a scene
 * or time passing. Play and SequenceAnimator move real objects, so those tests step the engine and
 * check delay, arrival, cancellation and parallel runs. Positions are built along the line between
 * the poses, with curve values scaled by its length.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.Effects.Lerp;
using Pose = Tidewick.Game.Effects.Lerp.LerpAnimator.Pose;

namespace Tidewick.Tests.Game.Effects;

public sealed class LerpAnimatorTests : EngineTest
{
    /// <summary>
    /// Its alpha is 0, so a result with alpha 1 can't have come from the starting pose.
    /// </summary>
    private static readonly Pose Origin = new(Vector3.Zero, Vector3.Zero, Vector3.One, 0);

    // A flight of length 10 whose Y curve is 0.2 at its middle passes 2 units to one side of its midpoint.
    [Theory]
    [InlineData(10, 0, true, true, 5, 2)]
    [InlineData(-10, 0, true, true, -5, 2)]
    [InlineData(-10, 0, true, false, -5, -2)]
    [InlineData(0, 10, true, true, -2, 5)]
    [InlineData(0, -10, true, true, -2, -5)]
    [InlineData(0, -10, false, true, 2, -5)]
    public void TheArcKeepsItsSideWhateverTheDirection(float toX, float toY, bool mirrorHorizontal, bool mirrorVertical, float x, float y)
    {
        // The offset is 0.2 × 10 = 2 to the left of the heading. Flying left, that side is down,
        // giving y = -2, and MirrorVertical turns it to +2. Flying down, it is the right, giving x
        // = 2, and MirrorHorizontal turns it to -2.
        var animator = new LerpAnimator(new LerpAnimation
        {
            PositionCurveY = Curve.Constant(0.2f),
            MirrorHorizontal = mirrorHorizontal,
            MirrorVertical = mirrorVertical,
        });

        var pose = animator.Sample(Origin, Origin with { Position = new Vector3(toX, toY, 0) }, 0.5f);

        Near.Equal(new Vector3(x, y, 0), pose.Position);
    }

    [Fact]
    public void BothFlipsOfALeftwardDownFlightCancel()
    {
        var animator = new LerpAnimator(new LerpAnimation { PositionCurveY = Curve.Constant(0.1f) });
        var to = Origin with { Position = new Vector3(-6, -8, 0) };

        var pose = animator.Sample(Origin, to, 0.5f);

        // Turned by its heading of about 233 degrees and not flipped, the offset of 1 lies to the line's left.
        var left = Vector3.Normalize(new Vector3(8, -6, 0));
        // The midpoint is (-3, -4) and the left side is (0.8, -0.6), so the result is (-2.2,
        // -4.6). With only one flip the offset would lie on the other side.
        Near.Equal((to.Position / 2) + left, pose.Position);
    }

    [Fact]
    public void TheDefaultsFlyStraightAtFullAlphaAndUnchangedScale()
    {
        var animator = new LerpAnimator(new LerpAnimation());
        var from = Origin with { Scale = new Vector3(2, 3, 4) };
        // The target's scale of 9 is there to be ignored: by default the scale stays that of the
        // starting pose.
        var to = new Pose(new Vector3(4, 2, 0), Vector3.Zero, new Vector3(9, 9, 9), 1);

        var pose = animator.Sample(from, to, 0.25f);

        Near.Equal(new Vector3(1, 0.5f, 0), pose.Position);
        Assert.Equal(new Vector3(2, 3, 4), pose.Scale);
        Assert.Equal(1, pose.Alpha);
        // A flight of no length has no heading, and still has to give its own position and not
        // NaN.
        Assert.Equal(Vector3.Zero, animator.Sample(Origin, Origin, 0.5f).Position);
    }

    [Fact]
    public void OvershootReachesTheCurvesButNotTheLine()
    {
        // On a straight line between the keys the value is 2 at progress 1 and 2.2 at 1.2, so
        // anything above 2 shows that the curve's input was not cut at 1.
        var animator = new LerpAnimator(new LerpAnimation { ScaleCurveXY = new Curve(new CurveKey(0, 1), new CurveKey(2, 3)) });

        var pose = animator.Sample(Origin, Origin with { Position = new Vector3(10, 0, 0) }, 1.2f);

        // The line's share of the motion is held at its end, so without a position curve the
        // object does not pass its target.
        Near.Equal(new Vector3(10, 0, 0), pose.Position);
        Assert.True(pose.Scale.X > 2, "The curve sees the progress beyond 1.");
        // A progress that is not a number counts as the start instead of spreading into the
        // position.
        Near.Equal(Vector3.Zero, animator.Sample(Origin, Origin with { Position = Vector3.One }, float.NaN).Position);
    }

    [Fact]
    public void AbsoluteModeFollowsOnlyTheCurves()
    {
        // The X curve runs along the heading, so 0.5 × 10 puts the object at (0, 5) whatever the
        // progress. At 0.1 the line itself would have reached only (0, 1).
        var animator = new LerpAnimator(new LerpAnimation { MotionMode = MotionMode.Absolute, PositionCurveX = Curve.Constant(0.5f) });

        var pose = animator.Sample(Origin, Origin with { Position = new Vector3(0, 10, 0) }, 0.1f);

        Near.Equal(new Vector3(0, 5, 0), pose.Position);
    }

    [Theory]
    [InlineData(true, 370)]
    [InlineData(false, 10)]
    public void TheNearestRotationTakesTheShortArc(bool nearest, float end)
    {
        // From 350 to 10 the short way is 20 degrees up, ending at 370, the same angle as 10.
        // Without it the rotation runs 340 degrees back down to 10.
        var animator = new LerpAnimator(new LerpAnimation { UseNearestRotationZ = nearest });
        var from = Origin with { Rotation = new Vector3(0, 0, 350) };

        var pose = animator.Sample(from, Origin with { Rotation = new Vector3(0, 0, 10) }, 1);

        Assert.Equal(end, pose.Rotation.Z, 3);
    }

    [Fact]
    public void ADistanceDurationIsTheWorldDistanceAtTheSpeed()
    {
        var parent = SceneObject.Create("Parent");
        // The parent's shift and scale make local and world distances differ, so a duration
        // measured in local space would come out wrong.
        parent.Transform.Position = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        var source = SceneObject.Create("Source", parent.Transform);
        source.Transform.Position = new Vector3(103, 4, 0);
        var animator = new LerpAnimator(new LerpAnimation { TimeSource = TimeSource.Distance, Speed = 2 });

        // From (103, 4) to (109, 12) is (6, 8), a length of 10, and at a speed of 2 that takes 5
        // seconds.
        var duration = animator.GetDuration(source.Transform, new LerpAnimatorPointTarget(new Vector3(109, 12, 0)));

        Assert.Equal(5, duration, 3);
    }

    [Fact]
    public void ASingleTweenWaitsOnItsMovingStartThenLands()
    {
        var mover = SceneObject.Create("Mover");
        var start = Vector3.Zero;
        var animator = new LerpAnimator(new LerpAnimation { Time = 0.5f });
        var arrived = 0;
        // The start is a function read again while waiting, so the change to start after Play
        // still counts. The delay of 0.3 and the time of 0.5 end the tween at about 0.8 seconds.
        var data = new LerpAnimatorData(mover.Transform, new LerpAnimatorFuncTarget(() => start), new LerpAnimatorPointTarget(new Vector3(0, 10, 0)), 0.3f, () => arrived++);

        var play = animator.Play(data, local: false, CancellationToken.None);
        start = new Vector3(4, 0, 0);
        StepSeconds(0.2f);

        // At 0.2 seconds the delay is still running, yet the object already stands on the moved
        // start.
        Near.Equal(start, mover.Transform.Position);
        StepSeconds(0.7f);
        Assert.True(play.IsCompleted);
        // A counter instead of a flag, so a callback that ran twice would be noticed.
        Assert.Equal(1, arrived);
        Near.Equal(new Vector3(0, 10, 0), mover.Transform.Position);
    }

    [Fact]
    public void CancellingStopsTheObjectWhereItIsAndTheCallbackNeverRuns()
    {
        var mover = SceneObject.Create("Mover");
        var animator = new LerpAnimator(new LerpAnimation { Time = 1 });
        using var cancellation = new CancellationTokenSource();
        var arrived = false;
        var data = new LerpAnimatorData(mover.Transform, new LerpAnimatorPointTarget(Vector3.Zero), new LerpAnimatorPointTarget(new Vector3(10, 0, 0)), 0, () => arrived = true);

        var play = animator.Play(data, local: false, cancellation.Token);
        StepSeconds(0.5f);
        cancellation.Cancel();
        Step();
        // Long enough for the tween to have finished had it gone on, so a late move or callback
        // would show.
        StepSeconds(1);

        // A cancelled task would throw when observed; CatchCancellation turns that into a normal
        // end.
        Assert.True(play.CatchCancellation().IsCompleted);
        Assert.False(arrived);
        Assert.InRange(mover.Transform.Position.X, 3, 7);
    }

    [Fact]
    public void ASequenceRunsAllOrdersSideBySideAndWarnsWithoutAnyOrder()
    {
        var first = SceneObject.Create("First");
        var second = SceneObject.Create("Second");
        second.Transform.Position = new Vector3(0, 5, 0);
        var sequence = new SequenceAnimator(new LerpAnimation { Time = 0.5f });
        // No start is given here, so each object sets off from where it stands: the second one
        // from (0, 5).
        sequence.Data.Add(new LerpAnimatorData(first.Transform, new LerpAnimatorPointTarget(new Vector3(2, 0, 0)), 0, null));
        sequence.Data.Add(new LerpAnimatorData(second.Transform, new LerpAnimatorPointTarget(new Vector3(2, 5, 0)), 0, null));

        var play = sequence.Play(local: false, CancellationToken.None);
        // Enough for one tween of 0.5 seconds but not for two in a row, so both landing shows that
        // they ran together.
        StepSeconds(0.6f);

        Assert.True(play.IsCompleted);
        Near.Equal(new Vector3(2, 0, 0), first.Transform.Position);
        Near.Equal(new Vector3(2, 5, 0), second.Transform.Position);
        // An empty list given directly takes the place of the orders in Data and leads to the
        // warning.
        sequence.Play([], local: false, CancellationToken.None);
        Logged.ExpectWarning(SequenceAnimator.NO_ORDERS);
    }

    [Fact]
    public void ATransformTargetRemembersWhereItsTransformWas()
    {
        var anchor = SceneObject.Create("Anchor");
        anchor.Transform.Position = new Vector3(3, 4, 0);
        var target = new LerpAnimatorTransformTarget(anchor.Transform);

        // Nothing reads the target's position before the destruction, so the place must have been
        // kept without such a read.
        anchor.Destroy();
        Step();

        Assert.Equal(new Vector3(3, 4, 0), target.Position);
    }
}
