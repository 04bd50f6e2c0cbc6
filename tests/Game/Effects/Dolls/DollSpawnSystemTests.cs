/*
 * Plays whole rounds of the spawn system for each kind of doll and checks when the doll is seen,
 * where it is and what it plays. The constructor writes the creatures, Spawner builds a system
 * from a generated prefab, and DollOf steps until its doll exists as a child. The start offset is
 * fixed at 1 s and the delay between rounds at 1.5 s, so the waits in the tests follow from these
 * and from the speeds in DollContent. A few frames pass during setup, so checks keep clear of the
 * exact moments.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Assets;
using Tidewick.Game.Effects.Dolls;

namespace Tidewick.Tests.Game.Effects.Dolls;

public sealed class DollSpawnSystemTests : EngineTest
{
    private const string Across = """{ "__type": "LineSpawnPoint", "points": [[0, 0, 0], [4, 0, 0]] }""";

    private int _count;

    public DollSpawnSystemTests() => DollContent.Write(WriteContent);

    [Fact]
    public void AGullWaitsItsOffsetThenCrossesFacingItsWayInItsSkinAndStaysAwayForTheDelay()
    {
        // The flight starts at about 1 s, takes 2 s for 4 units and ends near 3 s; the next starts
        // near 4.5 s. The checks fall at about 0.8, 1.3, 1.5, 3.5 and 5 s.
        var spawner = Spawner("Bird", Across);
        var bird = DollOf(spawner);
        StepSeconds(0.8f);
        Assert.False(bird.ActiveSelf);

        StepSeconds(0.5f);
        Assert.True(bird.ActiveSelf);
        var player = bird.GetComponent<SkeletonPlayer>()!;
        var from = bird.Transform.Position.X;
        StepSeconds(0.2f);
        var clip = player.GetTrack()!.Clip;
        // Either end may be the start, so the expected clip is taken from the movement seen over
        // the last 0.2 s.
        Assert.Equal(bird.Transform.Position.X < from ? "flyLeft" : "flyRight", clip);
        Assert.Equal("brown", player.Skin);

        StepSeconds(2);
        Assert.False(bird.ActiveSelf);
        Assert.Contains(bird.Transform.Position.X, new[] { 0f, 4f });
        StepSeconds(1.5f);
        Assert.True(bird.ActiveSelf);
    }

    /// <summary>
    /// A single point gives no way to fly, and the vertical line needs a diagonal for which the
    /// bird has no clip.
    /// </summary>
    [Theory]
    [InlineData("""{ "__type": "SingleSpawnPoint", "point": [1, 1, 0] }""")]
    [InlineData("""{ "__type": "LineSpawnPoint", "points": [[0, 0, 0], [0, 4, 0]] }""")]
    public void AGullWithOnePositionOrNoClipForItsWayIsNeverSeenAndTheLoopGoesOn(string points)
    {
        var spawner = Spawner("Bird", points);
        var bird = DollOf(spawner);

        // Eight seconds cover several rounds, and checking each frame also catches a doll shown
        // for just one.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            Step();
            Assert.False(bird.ActiveSelf);
        }
    }

    [Fact]
    public void ACrabEmergesWalksToTheLastPositionAndBurrowsThenHides()
    {
        var spawner = Spawner("Crab", Across);
        var crab = DollOf(spawner);
        var animator = crab.GetComponent<Animator>()!;
        var states = new List<string>();
        // Runs until the crab has been seen and is hidden again, with 14 s as the limit in case
        // that does not happen.
        for (var frame = 0; frame < 60 * 14 && (states.Count == 0 || crab.ActiveSelf); frame++)
        {
            Step();
            // Only changes of state are recorded, and only while the crab is active, so the list
            // gives the order of its states.
            if (crab.ActiveSelf && (states.Count == 0 || states[^1] != animator.GetState().Name.ToString()))
            {
                states.Add(animator.GetState().Name.ToString());
            }
        }

        Assert.False(crab.ActiveSelf);
        Assert.Equal("Out", states[0]);
        Assert.Contains("Down", states);
        Assert.Equal("Burrow", states[^1]);
        Assert.Equal(0, Vector3.Distance(crab.Transform.Position, new Vector3(4, 0, 0)), 3);
        Assert.Equal(1, crab.GetComponent<SkeletonPlayer>()!.Scale.X);
    }

    [Fact]
    public void DestroyingTheSystemMidWalkStopsTheCrabWhereItIsAndDestroysIt()
    {
        var spawner = Spawner("Crab", Across);
        var crab = DollOf(spawner);
        var animator = crab.GetComponent<Animator>()!;
        // Out and the idle time come before the walk, so the loop waits for the state instead of a
        // fixed time.
        for (var frame = 0; frame < 60 * 9 && animator.GetState().Name.ToString() != "Down"; frame++)
        {
            Step();
        }

        StepSeconds(0.5f);
        spawner.SceneObject.Destroy();
        Step();
        // Read one step after the destruction; a walk still running would move it during the next
        // 2 s.
        var stopped = crab.Transform.Position;
        StepSeconds(2);

        Assert.True(crab.IsDestroyed);
        // Half a second at speed 1 is about 0.5 units, which proves that the crab was caught
        // between the ends.
        Assert.InRange(stopped.X, 0.1f, 3.9f);
        Assert.Equal(stopped, crab.Transform.Position);
    }

    [Fact]
    public void AMoverWithOnePositionStandsThereForOneClipAndOneWhoseClipEndsFirstIsCutOff()
    {
        var standing = DollOf(Spawner("Walker", """{ "__type": "SingleSpawnPoint", "point": [2, 3, 0] }"""));
        // Both dolls start at about 1 s and their 0.6 s bow ends near 1.6 s, so 1.2 s finds them
        // active and 1.7 s hidden.
        var walking = DollOf(Spawner("Walker", Across));
        StepSeconds(1.2f);
        Assert.True(standing.ActiveSelf && walking.ActiveSelf);
        Assert.Equal(new Vector3(2, 3, 0), standing.Transform.Position);
        Assert.Equal("bow", standing.GetComponent<SkeletonPlayer>()!.GetTrack()!.Clip);

        StepSeconds(0.5f);
        Assert.False(standing.ActiveSelf);
        Assert.False(walking.ActiveSelf);
        // Cut off after 0.6 s at speed 1, the walker is about 0.6 units from its start, at either
        // 0.6 or 3.4.
        Assert.InRange(walking.Transform.Position.X, 0.4f, 3.6f);
    }

    [Fact]
    public void DriftingParticlesTravelThePathAndHideAtItsEnd()
    {
        var drift = DollOf(Spawner("Drift", Across));
        StepSeconds(1.2f);
        Assert.True(drift.ActiveSelf);
        Assert.True(drift.GetComponent<Tidewick.Engine.Rendering.Particles.ParticleEmitter>()!.IsEmitting);

        // The crossing ends near 3 s and the next round begins near 4.5 s, so the check at 3.2 s
        // falls in the pause.
        StepSeconds(2);
        Assert.False(drift.ActiveSelf);
        Assert.Contains(drift.Transform.Position.X, new[] { 0f, 4f });
    }

    [Theory]
    [InlineData("Bird", "", "Spawn Points is empty")]
    [InlineData("", Across, "Entity Reference is null")]
    public void ASystemWithoutPointsOrDollSaysSoAndStaysIdle(string doll, string points, string error)
    {
        var spawner = Spawner(doll, points);
        // Longer than the 1 s offset, so a doll would have appeared by now.
        StepSeconds(3);

        Assert.Equal(0, spawner.Transform.Children.Length);
        Logged.ExpectError(error);
    }

    [Fact]
    public void ASplashAtASpawnPointWithoutPositionsEndsTheLoopWithAnError()
    {
        var spawner = Spawner("Splash", """{ "__type": "LineSpawnPoint", "points": [] }""");
        // Enough for several rounds, had the error not ended the loop.
        StepSeconds(8);

        Assert.False(DollOf(spawner).ActiveSelf);
        Logged.ExpectError("spawn point with a position");
    }

    private SceneObject DollOf(DollSpawnSystem spawner)
    {
        // The doll may appear some frames after its system, so up to ten are allowed; if none
        // comes, the index below fails the test.
        for (var frame = 0; frame < 10 && spawner.Transform.Children.Length == 0; frame++)
        {
            Step();
        }

        return spawner.Transform.Children[0].SceneObject;
    }

    private DollSpawnSystem Spawner(string doll, string points)
    {
        // The text carries its own comma, so leaving out the reference still gives valid JSON.
        var reference = doll.Length == 0 ? "" : $"\"reference\": \"{doll}\",";
        WriteContent($"Spawner{_count}.prefab.json", $$"""
            { "DollSpawnSystem": { {{reference}} "timeOffsetRange": [1, 1], "delayRange": [1.5, 1.5], "points": [{{points}}] } }
            """);
        // The count rises only after the load, so the name matches the file just written and the
        // next spawner gets a new one.
        var spawner = Engine.Assets.Load<Prefab>($"Spawner{_count++}").Instantiate().GetComponent<DollSpawnSystem>()!;
        Step();
        return spawner;
    }
}
