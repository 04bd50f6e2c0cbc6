/*
 * Checks how particle emitters emit, move, play and are drawn. Add puts an emitter into the scene,
 * One first cuts it down to a single particle that lives four seconds, and Show places it
 * mid-picture with a renderer. Time then passes either through engine steps or through Simulate on
 * the emitter itself, and the tests compare particles or pixels with values worked out by hand.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class ParticleTests : DrawingTest
{
    /// <summary>
    /// The sums are rate, then bursts. In the first row 1.55 s at 10.2 a second gives 15 whole
    /// particles, and the burst of 3 comes again as the one-second cycle restarts. Without a loop,
    /// emission ends after that second, with 10.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1.55f, 15 + 3 + 5 + 3)]
    [InlineData(true, 1, 0.55f, 0)]
    [InlineData(true, 1, 1.55f, 5 + 3)]
    [InlineData(false, 0, 3, 10 + 3 + 5)]
    public void RateAndBurstsDoNotDependOnTheStep(bool loop, float delay, float seconds, int expected)
    {
        // The lifetime of 9 outlasts the longest row, so the count of living particles equals the
        // count emitted.
        ParticleEmitter Make() => Add(new()
        {
            Loop = loop,
            Delay = delay,
            Rate = 10.2f,
            Lifetime = 9,
            Bursts = [new() { Count = 3 }, new() { Count = 5, Time = 0.75f }],
        });
        var (byFrames, byHand) = (Make(), Make());

        // The steps that follow must not carry this emitter on as well, or it would end up with
        // more particles than expected.
        byHand.Simulate(seconds);
        StepSeconds(seconds);

        Assert.Equal((expected, expected), (byFrames.Particles.Length, byHand.Particles.Length));
    }

    /// <summary>
    /// After one second of four, a quarter of the life is gone: size 2 falls to 1.5 and alpha to
    /// 0.75. Gravity gives -10 / 2 = -5 in height. Drag 2 on speed 4 gives a way of 4 / 2 * (1 -
    /// e^-2), whatever the step.
    /// </summary>
    [Fact]
    public void AParticleFollowsItsForcesAndCurves()
    {
        var thrown = One(new()
        {
            Direction = 0,
            Speed = 4,
            Gravity = new Vector2(0, -10),
            Spin = 90,
            Size = 2,
            SizeOverLife = Curve.Linear(1, 0),
            Color = Gradient.Of(Red),
            ColorOverLife = Gradient.Of(Color.White, Color.White.WithAlpha(0)),
        });
        var braked = One(new() { Direction = 90, Speed = 4, Drag = 2 });

        StepSeconds(1);

        var particle = thrown.Particles[0];
        Near.Equal(new Vector2(4, -5), particle.Position);
        Near.Equal(new Vector3(90, 1.5f, 0.75f), new Vector3(particle.Rotation, particle.Size, particle.Color.A));
        Assert.Equal(Red, particle.Color.WithAlpha(1));
        Near.Equal(new Vector2(0, 2 * (1 - MathF.Exp(-2))), braked.Particles[0].Position);
    }

    /// <summary>
    /// A ring 4 across starts its particles 2 from the centre, and 0.5 s at speed 2 adds 1, hence
    /// 3. The burst of 50 is cut to the limit of 20.
    /// </summary>
    [Fact]
    public void ARingSendsItsParticlesOutwardsUpToTheLimit()
    {
        var ring = Add(new() { Shape = ParticleShape.Ring, Area = new(4), Speed = 2, MaxParticles = 20 });
        ring.Bursts.Add(new() { Count = 50 });

        ring.Simulate(0.5f);

        Assert.Equal(20, ring.Particles.Length);
        Assert.All(ring.Particles.ToArray(), particle => Assert.Equal(3, particle.Position.Length(), 0.001f));
    }

    [Fact]
    public void ATrailIsLaidEvenlyAlongTheWayFromWhereItWasPlaced()
    {
        var trail = Add(new() { Space = ParticleSpace.World, Rate = 40.1f });
        trail.Transform.Position = new Vector3(100, 0, 0);
        // This short run emits nothing, as 0.001 * 40.1 is far below one, but it takes in the
        // starting place. Without it the trail could begin at the origin.
        trail.Simulate(0.001f);

        trail.Transform.Position = new Vector3(104, 0, 0);
        // Four particles fall due during the move, about one unit apart, so they must be spread
        // along the way and not heaped at its end.
        trail.Simulate(0.1f);

        Assert.Equal([101, 102, 103, 104], trail.Particles.ToArray().Select(particle => MathF.Round(particle.Position.X)));
    }

    [Fact]
    public void PlayingStoppingAndClearingReachTheChildren()
    {
        var parent = Add(new() { PlayOnEnable = false });
        var child = Add(new() { PlayOnEnable = false, Prewarm = true, Rate = 10, Lifetime = 2 }, parent.Transform);
        Assert.False(parent.IsRunning());

        parent.Play();
        Step();
        // Prewarming fills the child with 10 * 2 = 20 particles at once; 19 allows for one that
        // has just run out.
        Assert.InRange(child.Particles.Length, 19, 20);

        child.Emission = false;
        parent.Clear();
        StepSeconds(0.5f);
        // With emission off the child still counts as emitting, though it has no particles.
        Assert.True(child.IsEmitting && child.Particles.IsEmpty);

        child.Emission = true;
        StepSeconds(0.5f);
        parent.Stop();
        StepSeconds(1.5f);
        // The child's youngest particles are about 1.5 s old and live for 2, so they alone keep
        // the parent running. The next 0.6 s ends them.
        Assert.Equal((true, false), (parent.IsRunning(), parent.IsRunning(withChildren: false)));
        StepSeconds(0.6f);
        Assert.False(parent.IsRunning());
    }

    [Fact]
    public void SheetFramesAreDrawnInOrderFromTheBottomRow()
    {
        var emitter = One(new() { Size = 40, Sheet = new() { Columns = 2, Rows = 2 } });
        Show(emitter, new() { Sprite = Pictures.Blocks(32, [Blue, Color.White], [Red, Green]) });

        // Four frames over four seconds last one second each. The ages 0.9, 1.8 and 2.7 fall into
        // the first three: bottom left, bottom right, top left.
        foreach (var expected in (Color[])[Red, Green, Blue])
        {
            emitter.Simulate(0.9f);
            Pictures.Take().AssertPixel(50, 50, expected);
        }
    }

    [Fact]
    public void AStretchedParticleTrailsBehindAndIsSeenFromOutsideTheView()
    {
        var emitter = One(new() { Space = ParticleSpace.World, Direction = 90, Speed = 30, Size = 5 });
        emitter.Transform.LocalScale = new Vector3(2, 2, 0);
        Show(emitter, new() { Stretch = 4 });

        // The particle is at y = 110, and reaches from 115 down to 75.
        StepSeconds(1);

        // Scale 2 makes the particle 10 wide, from x = 45 to 55, so 54 is painted and 56 is not.
        // The bounds are local and centred on the particle, whose 60 units of height become 30.
        var picture = Pictures.Take();
        picture.AssertPixel(54, 77, Color.White);
        picture.AssertPixel(56, 77, Color.Black);
        picture.AssertPixel(50, 73, Color.Black);
        Near.Equal(new Vector2(0, 30), emitter.GetComponent<ParticleRenderer>()!.LocalBounds.Center);
    }

    [Fact]
    public void AWarmEffectAllocatesNothing()
    {
        var emitter = Add(new() { Rate = 60, Speed = 5, Prewarm = true, Bursts = [new() { Count = 5 }], Sheet = new() });
        Show(emitter, new());
        void Run()
        {
            for (var frame = 0; frame < 150; frame++)
            {
                Step();
                emitter.Play();
                Engine.Rendering.Record();
            }
        }

        // The first run lets buffers grow to their full size, so that the second measures only
        // what recurs.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static ParticleEmitter Add(ParticleEmitter emitter, Transform? parent = null) =>
        SceneObject.Create("Effect", parent).AddComponent(emitter);

    /// <summary>
    /// Overwrites the loop, lifetime and bursts of the emitter it is given, so setting those in a
    /// test has no effect.
    /// </summary>
    private static ParticleEmitter One(ParticleEmitter emitter)
    {
        (emitter.Loop, emitter.Lifetime, emitter.Bursts) = (false, 4, [new() { Count = 1 }]);
        return Add(emitter);
    }

    private static void Show(ParticleEmitter emitter, ParticleRenderer renderer)
    {
        emitter.Transform.Position = new Vector3(50, 50, 0);
        emitter.SceneObject.AddComponent(renderer);
    }
}
