/*
 * Draws particles as part of the UI: UIParticleGraphic takes over a ParticleEmitter on the same
 * box, ages its particles and turns them into quads in its own mesh. Effect builds such a box in
 * the middle of its parent, and One describes an emitter with a single particle whose numbers can
 * be followed by hand. Most tests step the clock and compare the particle's state with the mesh
 * bounds or texture coordinates; the last one reads pixels.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;
using Tidewick.Engine.UI.Masks;
using Tidewick.Game.Effects.Particles;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.Effects;

public sealed class UIParticleGraphicTests : UITest
{
    [Fact]
    public void ItTakesOverTheEmitterAndCopiesTheMaterialOnlyWhenWhatItDrawsWithChanges()
    {
        var (emitter, graphic) = Effect(new ParticleEmitter { MaxParticles = 20000, Rate = 10 }, renderer: new ParticleRenderer());
        var copy = graphic.Material;

        Step(30);

        // The emitter asked for 20000 and is cut down to the graphic's own limit.
        Assert.Equal(UIParticleGraphic.MaxParticles, emitter.MaxParticles);
        // Left enabled, the emitter's own renderer would draw the same particles a second time.
        Assert.False(emitter.GetComponent<ParticleRenderer>()!.Enabled);
        Assert.Equal(BlendMode.Additive, copy!.Blend);
        Assert.Null(graphic.MainTexture);
        // Thirty frames with nothing changed keep the same copy; a new one each frame would fail
        // here.
        Assert.Same(copy, graphic.Material);

        var sparkle = new BlankSprite(new Vector2(64), default);
        graphic.ParticlesTexture = sparkle;
        Step();
        Assert.Same(sparkle, graphic.MainTexture);
        Assert.NotSame(copy, graphic.Material);

        copy = graphic.Material;
        graphic.Material = new Material();
        // A material given from outside is taken up at the next step, and the result is additive
        // again although the caller asked for no blend.
        Step();
        Assert.NotSame(copy, graphic.Material);
        Assert.Equal(BlendMode.Additive, graphic.Material!.Blend);
    }

    [Fact]
    public void WithoutAnEmitterItSwitchesItselfOff()
    {
        var graphic = Add(Box(new Rect(0, 0, 10, 10)), new UIParticleGraphic());

        Assert.False(graphic.Enabled);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void TheParticlesAgeOnceAFrameInScaledTime(bool fixedTime, float timeScale)
    {
        var (emitter, _) = Effect(One(lifetime: 10), fixedTime: fixedTime);
        Step();
        // The first step both spawns and may age the particle, so the age is measured from here.
        var born = emitter.Particles[0].Age;
        Clock.Scale = timeScale;

        Step(30);

        // Thirty steps last 0.5 seconds. If emitter and graphic both advanced the particle it
        // would gain a full second, and at scale 0 it must gain nothing.
        Assert.Equal(born + (0.5f * timeScale), emitter.Particles[0].Age, 0.001f);
    }

    [Theory]
    [InlineData(0, 0, false, -10, 10)]
    [InlineData(0, 100, false, -10, 10)]
    [InlineData(0, 100, true, -50, 10)]
    [InlineData(0, 0, true, -10, 10)]
    [InlineData(90, 0, false, -10, 10)]
    [InlineData(45, 0, true, -10, 10)]
    public void EachParticleIsASquareTurnedByItsRotationOrStretchedAlongItsWay(
        float rotation, float speed, bool stretch, float back, float ahead)
    {
        // Size 20 reaches 10 to each side. Stretched by 3 it is 60 long with its front still at
        // 10, so its tail lies at 10 - 60 = -50. Standing still it stays square, and the row with
        // 45 and stretch shows that rotation is then ignored, as a turned square would reach about
        // 14.
        var particle = One(lifetime: 10);
        (particle.Rotation, particle.Speed, particle.Direction, particle.Size) = (rotation, speed, 0, 20);
        var (emitter, graphic) = Effect(particle, renderer: stretch ? new ParticleRenderer { Stretch = 3 } : null);

        Step();

        // The particle may have moved in this step, so the bounds are compared relative to where
        // it is now.
        var x = emitter.Particles[0].Position.X;
        var bounds = graphic.Mesh.Bounds;
        Near.Equal(new Vector2(x + back, -10), bounds.Min, 0.01f);
        Near.Equal(new Vector2(x + ahead, 10), bounds.Max, 0.01f);
    }

    [Fact]
    public void ATumbleFoldsTheQuadWhenTurnedIn3DEvenWithoutARotationOnTheScreen()
    {
        var particle = One(lifetime: 10);
        particle.Tumble = 90;
        var (_, graphic) = Effect(particle);
        graphic.Use3dRotation = true;

        StepSeconds(1);

        // After a second the tumble has come to 90 degrees and the quad is seen edge on: 20 wide
        // and no height.
        Near.Equal(new Vector2(20, 0), graphic.Mesh.Bounds.Size, 0.01f);
    }

    [Fact]
    public void ASheetShowsTheFrameOfEachParticlesAge()
    {
        // At age 1 the particle is 9/16 through its life, and 9/16 of 8 frames is 4.5. That is the
        // middle of frame 4, well away from a change of frame, and the first column of the second
        // row: 0 to 0.25 across, 0.5 to 1 down.
        var particle = One(lifetime: 16f / 9);
        particle.Sheet = new ParticleSheet { Columns = 4, Rows = 2 };
        var (_, graphic) = Effect(particle);

        StepSeconds(1);

        Near.Equal(new Vector2(0, 0.5f), graphic.Mesh.Vertices[0].Uv, 0.001f);
        Near.Equal(new Vector2(0.25f, 1), graphic.Mesh.Vertices[2].Uv, 0.001f);
    }

    [Fact]
    public void ItDrawsAboveItsBackgroundAndInsideItsMask()
    {
        Block(new Rect(0, 0, 400, 400)).Color = new Color(0.5f, 0, 0);
        var window = Add(Box(new Rect(100, 100, 200, 200)), new RectMask());
        var particle = One(lifetime: 10);
        // Centred at (200, 200), it would cover the whole background from 0 to 400. The pixel at
        // (50, 50) keeps the background colour only because the mask ends at 100.
        particle.Size = 400;
        Effect(particle, parent: window);

        Step(2);
        var picture = Pictures.Take();

        picture.AssertPixel(200, 200, new Color(1, 1, 1));
        picture.AssertPixel(50, 50, new Color(0.5f, 0, 0));
    }

    /// <summary>
    /// One burst of one particle without a loop, so Particles[0] is the same particle for the whole
    /// test.
    /// </summary>
    private static ParticleEmitter One(float lifetime) => new()
    {
        Loop = false,
        Bursts = [new ParticleBurst { Count = 1 }],
        Lifetime = lifetime,
        Size = 20,
    };

    private (ParticleEmitter Emitter, UIParticleGraphic Graphic) Effect(
        ParticleEmitter emitter, ParticleRenderer? renderer = null, bool fixedTime = true, Component? parent = null)
    {
        var box = Box(new Rect(0, 0, 200, 200), parent);
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f);
        box.AnchoredPosition = Vector2.Zero;
        // The emitter must be there before the graphic, which switches itself off if it finds none
        // when added.
        Add(box, emitter);
        if (renderer != null)
        {
            Add(box, renderer);
        }

        return (emitter, Add(box, new UIParticleGraphic { FixedTime = fixedTime }));
    }
}
