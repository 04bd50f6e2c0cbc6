/*
 * Plays through the town and the first expedition's landing, waiting for spawned creatures to show
 * and checking how they move, animate and disappear. WaitForShown finds a creature of one exact
 * type, and Look centres the town camera on it and saves a picture. The crab is followed by
 * polling: Note records its animation states in order until its object is switched off. Other
 * tests compare the poses of figures that should be out of step, and check that leaving town
 * destroys its creatures.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Effects.Dolls;
using Tidewick.Game.Effects.Skeletons;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Camera;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.Effects;

/// <summary>The town's wildlife while the player idles: gulls cross the sky, crabs come and go on the beaches.</summary>
public sealed class CreaturesJourney : Journey
{
    /// <summary>
    /// File names already saved, so that a state seen on many polls, or on a later crab, is
    /// pictured once.
    /// </summary>
    private readonly HashSet<string> _pictured = [];

    [Fact]
    public void Idling_in_town_gulls_cross_facing_their_way_and_a_crab_emerges_walks_and_burrows()
    {
        var town = HomeTown.Enter(Game);
        var gull = WaitForShown<SkeletalBirdSpawnDoll>();
        var from = gull.Transform.Position;
        Game.Wait(0.5f);
        var clip = gull.GetComponent<SkeletonPlayer>()!.GetTrack()!.Clip;
        var way = gull.Transform.Position - from;
        Assert.True(way.Length() > 1, $"The gull moved {way}.");
        // The clip's suffix must agree with the sign of the measured movement: a gull that went
        // from X 5 to X 3 has way.X of -2 and needs a clip ending in "Left".
        Assert.EndsWith(way.X < 0 ? "Left" : "Right", clip);
        Look(town, gull.Transform.Position, "creatures-gull.png");
        Look(town, WaitForShown<SkeletalMoveSpawnDoll>().Transform.Position, "creatures-butterfly.png");
        var fish = WaitForShown<SkeletalSpawnDoll>();
        Game.Wait(0.4f);
        Look(town, fish.Transform.Position, "creatures-fish.png");

        // A crab at a spawn point of one position comes and goes in place; one with a way to go walks it.
        var states = new List<string>();
        // Tries up to six appearances and stops after the first that includes a walk. The
        // condition is checked between appearances, so a crab is followed to its end even once it
        // has walked.
        for (var appearance = 0; appearance < 6 && !states.Exists(state => state.StartsWith("Walk", StringComparison.Ordinal)); appearance++)
        {
            SkeletalCrabSpawnDoll? crab = null;
            // Catches the crab while it is still in "Unburrow"; joining one halfway through its
            // walk would break the check on the first state below.
            Game.WaitUntil(() => (crab = Game.Engine.Stage.FindAll<SkeletalCrabSpawnDoll>().FirstOrDefault(Emerging)) != null, frames: 60 * 30);
            var animator = crab!.GetComponent<Animator>()!;
            // Cleared for each crab, so the first and last entries checked below belong to a
            // single appearance.
            states.Clear();
            // Note returns true on each path and stands first only so that it runs on every poll;
            // the wait really ends when the crab's own object is switched off.
            Game.WaitUntil(() => Note(states, animator, town) && !crab.SceneObject.ActiveSelf, frames: 60 * 20);
        }

        Assert.Equal("Unburrow", states[0]);
        Assert.Equal("Burrow", states[^1]);
        Assert.Contains(states, state => state.StartsWith("Walk", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_quay_the_pennants_and_the_resting_gulls_never_move_in_step()
    {
        var town = HomeTown.Enter(Game);
        var pennants = Figures<SkeletalAnimationRandomizer>();
        var gulls = Figures<SkeletalAnimSequenceRandomizer>();
        Game.Wait(3);
        Look(town, pennants[1].Transform.Position, "creatures-quay.png");

        Assert.Equal(4, pennants.Count);
        // As many distinct poses as figures means that no two share both clip and time.
        Assert.Equal(4, pennants.Select(Pose).Distinct().Count());
        Assert.Equal(3, gulls.Count);
        Assert.Equal(3, gulls.Select(Pose).Distinct().Count());

        // A gull whose clip has just ended starts its next at its beginning; within a few frames every one is under way.
        Game.WaitUntil(() => gulls.All(static gull => gull.GetTrack()!.Time > 0), frames: 10);
    }

    [Fact]
    public void By_the_first_expeditions_landing_gulls_fly_crabs_come_up_at_the_waters_edge_and_the_sea_glints()
    {
        var island = FirstExpedition.Enter(Game);
        WaitForShown<SkeletalBirdSpawnDoll>();
        var glint = WaitForShown<ParticleSpawnDoll>();
        Game.Wait(0.5f);
        // Only X and Y follow the glint; the camera keeps its own Z, its distance from the scene.
        island.Camera.Transform.Position = glint.Transform.Position with { Z = island.Camera.Transform.Position.Z };
        Game.Step();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "creatures-landing.png"));

        var crab = WaitForShown<SkeletalCrabSpawnDoll>();
        Game.Wait(1.5f);
        island.Camera.Transform.Position = crab.Transform.Position with { Z = island.Camera.Transform.Position.Z };
        Game.Step();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "creatures-landing-crab.png"));
    }

    [Fact]
    public void Leaving_town_while_creatures_move_leaves_none_behind_and_a_restart_shows_them_again()
    {
        HomeTown.Enter(Game);
        WaitForShown<SkeletalBirdSpawnDoll>();
        WaitForShown<SkeletalCrabSpawnDoll>();
        // Gathered before the trip, because the check afterwards needs references to the very
        // objects that were in town. The spawn systems are included along with the creatures they
        // stand beside.
        var townCreatures = Game.Engine.Stage.FindAll<SpawnDollBase>().Concat<Component>(Game.Engine.Stage.FindAll<DollSpawnSystem>()).ToList();

        var token = Game.Resolve<LocationManager>().Get("P_001FS")!;
        var trip = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(token));
        Game.WaitUntil(() => trip.IsCompleted, frames: 1200);
        FirstExpedition.Attach(Game);
        // Assert.All passes on an empty list, so without this the check below could succeed with
        // nothing tested.
        Assert.NotEmpty(townCreatures);
        Assert.All(townCreatures, creature => Assert.True(creature.IsDestroyed));

        HomeTown.Travel(Game);
        Game.Restart();
        HomeTown.Attach(Game);
        WaitForShown<SkeletalBirdSpawnDoll>();
        WaitForShown<SkeletalCrabSpawnDoll>();
    }

    /// <summary>
    /// Time is rounded to hundredths, so near misses count as in step: 1.231 and 1.234 both become
    /// 1.23 and, in the same clip, give equal poses.
    /// </summary>
    private static (string Clip, float Time) Pose(SkeletonPlayer figure) =>
        (figure.GetTrack()!.Clip, MathF.Round(figure.GetTrack()!.Time, 2));

    /// <summary>
    /// Finds figures through the component that drives them, then takes the SkeletonPlayer beside
    /// it, whose track Pose can read.
    /// </summary>
    private List<SkeletonPlayer> Figures<T>()
        where T : Component => [.. Game.Engine.Stage.FindAll<T>().Select(driver => driver.GetComponent<SkeletonPlayer>()!)];

    private static bool Emerging(SkeletalCrabSpawnDoll crab) =>
        crab.SceneObject.ActiveInHierarchy && crab.GetComponent<Animator>()!.GetState().Name.ToString() == "Unburrow";

    // Each state is noted once, and pictured a moment after it began.
    private bool Note(List<string> states, Animator animator, HomeTown town)
    {
        var state = animator.GetState();
        // Once the crab is hidden its state is not recorded, so the last entry stays the one it
        // showed while visible.
        if (!animator.SceneObject.ActiveInHierarchy)
        {
            return true;
        }

        // Compares with the latest entry only, so a state that returns later is listed again:
        // walk, idle, walk gives three entries.
        if (states.Count == 0 || states[^1] != state.Name.ToString())
        {
            states.Add(state.Name.ToString());
        }

        var file = $"creatures-crab-{state.Name}.png";
        // Past half of the state's length. Look steps the game from inside the polling, so doing
        // this once per file also keeps the extra frames few.
        if (state.NormalizedTime > 0.5f && !_pictured.Contains(file))
        {
            _pictured.Add(file);
            Look(town, animator.Transform.Position, file);
        }

        return true;
    }

    private T WaitForShown<T>()
        where T : SpawnDollBase
    {
        T? shown = null;
        // FindAll may also return dolls of derived types; comparing the exact type keeps a wait
        // for a base doll from being met by another kind. Gives up after 1800 frames.
        Game.WaitUntil(
            () => (shown = Game.Engine.Stage.FindAll<T>().FirstOrDefault(doll => doll.GetType() == typeof(T) && doll.SceneObject.ActiveInHierarchy)) != null,
            frames: 60 * 30);
        return shown!;
    }

    private void Look(HomeTown town, Vector3 at, string file)
    {
        var camera = town.Container.Resolve<CameraController>();
        camera.Transform.Position = at with { Z = camera.Transform.Position.Z };
        // Runs a frame with the camera in its new place before the picture is taken.
        Game.Step();
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), file));
    }
}
