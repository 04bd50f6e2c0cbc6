/*
 * Flies real projectiles through FlySystem and checks positions, timing, pooling and what happens
 * when the game state ends. Play returns a completion source that reports arrival, and the
 * projectile appears as a child of the container after a step. The motion used here lasts one
 * second, so the waits in each test are chosen to fall before, inside or after that second.
 * Expected heights include the View's offset of 2, because it is the visible part that lands on
 * the target.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Effects.Flights;

namespace Tidewick.Tests.Game.Effects;

public sealed class FlightTests : FlightTest
{
    /// <summary>
    /// The delay staggers projectiles by their place in a pack; the first one, with index 0, leaves
    /// without waiting.
    /// </summary>
    private const string Loot = """{ "__type": "LootAnimation", "lootFlyAnimation": "Test/Straight", "delay": 0.1 }""";
    /// <summary>
    /// Each range has equal ends, so the random drop becomes a fixed move of (3, 1) that a test can
    /// predict.
    /// </summary>
    private const string Drop = """
        { "__type": "DropAnimation", "fixedDelay": true, "dropRangeX": { "from": 3, "to": 3 }, "dropRangeY": { "from": 1, "to": 1 }, "dropLootAnimation": "Test/Straight" }
        """;

    private readonly SceneObject _container;

    public FlightTests() => _container = SceneObject.Create("Board");

    [Fact]
    public void TheVisiblePartLandsOnTheTargetAndTheProjectileGoesBackToItsPool()
    {
        var arrival = FlySystem.Play(Flight(Swarm(Loot), _container.Transform, Vector3.Zero, new Vector3(10, 0, 0)), null, 100);
        Step();
        var projectile = ProjectileUnder(_container);

        StepSeconds(0.5f);
        Assert.InRange(projectile.Transform.Position.X, 3, 7);
        // The root travels from (0, 0) to (10, -2), which puts the View on (10, 0), so halfway it
        // is near (5, -1).
        Assert.Equal(-1, projectile.Transform.Position.Y, 0.2f);
        StepSeconds(0.6f);

        Assert.True(arrival.Task.IsCompleted);
        // Switched off rather than destroyed, which is how a pooled projectile waits for its next
        // flight.
        Assert.False(projectile.ActiveSelf);
    }

    [Fact]
    public void EachStepStartsWhereTheLastEnded()
    {
        FlySystem.Play(Flight(Swarm($"{Drop}, {Loot}"), _container.Transform, new Vector3(1, 1, 0), new Vector3(20, 0, 0)), null, 100);
        Step();
        var projectile = ProjectileUnder(_container);

        StepSeconds(1);
        // The drop moves the root from (1, 1) by (3, 1) to (4, 2); the tolerance allows for the
        // next step having just begun.
        Near.Equal(new Vector3(4, 2, 0), projectile.Transform.Position, 0.35f);
        StepSeconds(0.95f);

        // The second step runs from (4, 2) to (20, -2) in one second. At 0.95 of it, x is 4 + 16 ×
        // 0.95 = 19.2 and y is 2 - 4 × 0.95 = -1.8. Starting again from the flight's source would
        // give other numbers.
        Near.Equal(new Vector3(19.2f, -1.8f, 0), projectile.Transform.Position, 0.4f);
    }

    [Fact]
    public void LaterProjectilesOfAPackLeaveOneAfterAnother()
    {
        var flight = Flight(Swarm(Loot), _container.Transform, Vector3.Zero, new Vector3(10, 0, 0));
        // Clone gives the flight index 4. At 0.1 seconds a place it waits 0.4 seconds, which falls
        // between the checks at about 0.35 and 0.55.
        FlySystem.Play(flight.Clone(4), null, 500);
        Step();
        var projectile = ProjectileUnder(_container);

        StepSeconds(0.35f);
        Assert.Equal(0, projectile.Transform.Position.X, 3);
        StepSeconds(0.2f);

        Assert.True(projectile.Transform.Position.X > 0);
    }

    [Fact]
    public void NothingFliesBeforeTheOwnerLetsGoAndATornDownStateStillReportsArrival()
    {
        // Never completed in this test, so the flight stays held until the state's teardown ends
        // it.
        var hold = new CompletionSource();
        var arrival = FlySystem.Play(Flight(Swarm(Loot), _container.Transform, Vector3.Zero, Vector3.One), hold, 100);
        StepSeconds(0.5f);
        Assert.Empty(_container.Transform.Children.ToArray());

        State.Destroy();
        Step(2);

        // Arrival has to be reported even though nothing flew, or whoever waits for it would wait
        // forever.
        Assert.True(arrival.Task.IsCompleted);
        Assert.Empty(_container.Transform.Children.ToArray());
    }

    [Fact]
    public void LeavingInTheMiddleOfATweenLeavesTheProjectileWhereItStoppedAndReportsArrival()
    {
        var arrival = FlySystem.Play(Flight(Swarm(Loot), _container.Transform, Vector3.Zero, new Vector3(10, 0, 0)), null, 100);
        // Stops inside the one-second tween, so the projectile is between its two ends when the
        // state goes.
        StepSeconds(0.6f);
        var projectile = ProjectileUnder(_container);
        var stopped = projectile.Transform.Position;

        State.Destroy();
        Step(2);

        Assert.True(arrival.Task.IsCompleted);
        // Unlike a normal landing, an interrupted flight neither returns its projectile to the
        // pool nor moves it on to the target.
        Assert.True(projectile.ActiveSelf);
        Assert.Equal(stopped, projectile.Transform.Position);
    }

    [Fact]
    public void WithoutAControllerForItsKindAFlightArrivesAtOnce()
    {
        // Resolving the controller puts it in place for plain AnimationData, so the test shows
        // that a derived type does not fall back to its base type's controller.
        _ = Controller;
        var flight = new LaterFlight(Flight(Swarm(Loot), _container.Transform, Vector3.Zero, Vector3.One));

        var arrival = FlySystem.Play(flight, null, 100);

        // Checked without a step in between: the arrival is already complete when Play returns.
        Assert.True(arrival.Task.IsCompleted);
        Assert.Empty(_container.Transform.Children.ToArray());
    }

    [Fact]
    public void ATrailFollowsTheProjectileThenLingersWhereItLanded()
    {
        var steps = """{ "__type": "LootAnimation", "lootFlyAnimation": "Test/Straight", "effectKey": "ItemsTrailFly" }""";
        // Without this the trail's key would not be registered and the flight would have no trail
        // to show.
        Effects.Initialize();
        FlySystem.Play(Flight(Swarm(steps), _container.Transform, Vector3.Zero, new Vector3(10, 0, 0)), null, 100);
        Step();
        var root = Effects.Root!;

        StepSeconds(0.5f);
        var trail = Assert.Single(root.Transform.Children.ToArray());
        Assert.InRange(trail.Position.X, 3, 7);
        // About 1.3 seconds in, the projectile has landed at 1 and the trail lingers until 1.5.
        // The next wait goes to about 1.8, past its end.
        StepSeconds(0.8f);
        Assert.True(trail.SceneObject.ActiveSelf);
        // The trail follows the projectile's root, not its View, so it rests 2 units below the
        // target.
        Near.Equal(new Vector3(10, -2, 0), trail.Position, 0.2f);
        StepSeconds(0.5f);

        Assert.False(trail.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Fails unless there is exactly one child, so it also checks that a flight makes a single
    /// projectile.
    /// </summary>
    private static SceneObject ProjectileUnder(SceneObject container) => Assert.Single(container.Transform.Children.ToArray()).SceneObject;

    /// <summary>
    /// Carries the same data under another runtime type, which is all that the choice of a
    /// controller depends on.
    /// </summary>
    private sealed class LaterFlight(AnimationData data) : AnimationData(data.Projectile, data.SwarmConfig, data.Container, data.Source, data.Target);
}
