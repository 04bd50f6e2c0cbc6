/*
 * Opens the level-up window in the meta state and checks where its particles are drawn, that
 * closing it clears them away, and how much memory they use per frame. Enter must run first, since
 * it starts the game, adds the UI pool and enters the state; Open then shows the window and waits
 * until it is ready. The drawing test compares pictures with and without the twinkles, while the
 * memory tests count allocated bytes over sixty frames.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;
using Tidewick.Engine.UI;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Particles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.App;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Effects;

/// <summary>The level-up window, whose stars twinkle in a round of light and whose confetti rains behind its content.</summary>
public sealed class WindowParticlesJourney : Journey
{
    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Fact]
    public void A_window_draws_its_particles_over_its_background_and_only_inside_their_mask()
    {
        Enter();
        Open();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "level-up-particles.png"));

        var twinkles = Game.Find<UIParticleGraphic>("Halo/Twinkles");
        // The window's graphics draw the particles themselves, so a ParticleRenderer on the same
        // object must be absent or disabled.
        Assert.All(Graphics(), graphic => Assert.False(graphic.GetComponent<ParticleRenderer>()?.Enabled ?? false));
        Assert.False(twinkles.Mesh.IsEmpty);

        // Time stands still, so that the two pictures differ only by the twinkles.
        Clock.Scale = 0;
        Game.Step();
        var with = Game.Screenshot();
        // Only this graphic is switched between the pictures, so each pixel that differs shows
        // where the twinkles reach.
        twinkles.Enabled = false;
        var without = Game.Screenshot();
        twinkles.Enabled = true;

        var (center, radius) = Round(Game.Find("Halo"));
        var changed = Changed(with, without).ToList();
        Assert.NotEmpty(changed);
        // The pixel and a half of slack allows for the mask's edge, which need not fall exactly
        // between pixels.
        Assert.All(changed, pixel => Assert.True(Vector2.Distance(pixel, center) <= radius + 1.5f, $"{pixel} lies outside the halo."));
    }

    [Fact]
    public void A_window_opened_and_closed_again_and_again_leaves_no_particles_and_no_allocation_behind()
    {
        Enter();
        var counts = new List<int>();
        for (var round = 0; round < 6; round++)
        {
            Open();
            // Proves that particles were really there in this round; otherwise finding none after
            // the close would say nothing.
            Assert.Contains(Graphics(), graphic => !graphic.Mesh.IsEmpty);
            Game.Press(Key.Escape);
            Game.WaitUntil(() => !Windows.Any());
            Game.Step(2);
            // Inactive graphics are counted too, so a window kept hidden for reuse is allowed, but
            // one more left over in each round is not.
            counts.Add(Game.Engine.Stage.FindAll<UIParticleGraphic>(includeInactive: true).Count);
            Assert.DoesNotContain(Game.Engine.Stage.FindAll<ParticleEmitter>(includeInactive: true), emitter => emitter.Particles.Length > 0);
        }

        // The first round is the measure, so whatever the first opening creates once and keeps
        // does not fail the test.
        Assert.All(counts, count => Assert.Equal(counts[0], count));
        // Runs sixty frames unmeasured, so that work left from the last close is not charged to
        // the measurement.
        Game.Step(60);
        Assert.InRange(BytesPerFrame(), 0, 256);
    }

    [Fact]
    public void Twinkling_in_an_open_window_allocates_nothing_from_frame_to_frame()
    {
        Enter();
        Open();
        Game.Wait(3);

        Assert.InRange(BytesPerFrame(), 0, 256);
        Assert.Contains(Graphics(), graphic => !graphic.Mesh.IsEmpty);
    }

    /// <summary>
    /// Counts the current thread's allocations only, averaged by integer division: 15,419 bytes
    /// over 60 frames gives 256 and still passes, 15,420 gives 257 and fails.
    /// </summary>
    private long BytesPerFrame()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(60);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
    }

    /// <summary>
    /// The radius is the screen distance from the centre to the middle of the right side, so it
    /// follows the canvas's scale. It describes the halo only as far as that is round.
    /// </summary>
    private static (Vector2 Center, float Radius) Round(SceneObject halo)
    {
        var rect = (RectTransform)halo.Transform;
        var canvas = halo.GetComponentInParents<Canvas>()!;
        var center = ElementSearch.CenterOf(halo);
        var edge = canvas.WorldToScreen(rect.TransformPoint(new Vector3(rect.Rect.Right, rect.Rect.Center.Y, 0)));
        return (center, Vector2.Distance(center, edge));
    }

    private static IEnumerable<Vector2> Changed(Picture with, Picture without)
    {
        for (var y = 0; y < with.Size.Y; y++)
        {
            for (var x = 0; x < with.Size.X; x++)
            {
                if (with[x, y] != without[x, y])
                {
                    // Half a pixel is added to give the pixel's centre, which is comparable with
                    // the halo's centre in screen coordinates.
                    yield return new Vector2(x + 0.5f, y + 0.5f);
                }
            }
        }
    }

    private List<UIParticleGraphic> Graphics() =>
        [.. Game.Engine.Stage.FindAll<UIParticleGraphic>(false).Where(graphic => graphic.IsActiveAndEnabled)];

    private void Enter()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var entered = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        Game.WaitUntil(() => entered.IsCompleted);
    }

    private void Open()
    {
        Windows.Show(new LevelUPWindowModel());
        // Being open is not enough: the callers may press a key next, so input has to be unblocked
        // too. The half second after it gives the particles time to appear.
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)) && !EventSystemContainer.IsBlocked);
        Game.Wait(0.5f);
    }
}
