/*
 * Tests a pool that keeps despawned scene objects in a stack for each asset and loads a new copy
 * only when that stack is empty. Spawn, Insert and TryGet belong to one pool, while Despawn is
 * static and has to find the pool from the object itself. The tests follow the order of reuse,
 * naming, placing under a parent, and what happens when objects, loads or the pool itself end
 * early.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.App.Assets;

namespace Tidewick.Tests.Game.App.Assets;

public sealed class PoolTests : GameTest
{
    private readonly Pool _pool = new();
    private readonly Transform _parent;

    public PoolTests()
    {
        WriteContent("Box.prefab.json", """{ "children": [{ "name": "Lid" }] }""");
        _parent = SceneObject.Create("Parent").Transform;
    }

    [Fact]
    public void TheLastDespawnedComesBackFirstAndNewInstancesAreNumberedInOrder()
    {
        var first = Spawn()!;
        var second = Spawn()!;
        Pool.Despawn(first);
        // A second despawn of the same object is tolerated, and the next spawn still gives it back
        // active.
        Pool.Despawn(first);
        Assert.False(first.ActiveSelf);

        Assert.Same(first, Spawn());
        Assert.True(first.ActiveSelf);
        Pool.Despawn(second);
        // Drops the parked second box, so the next spawn has to make a new one. Its name shows
        // that the numbering goes on at 3 and does not restart.
        _pool.Clear("Box");
        var third = Spawn()!;

        Assert.Equal(["Box (1)", "Box (2)", "Box (3)"], [first.Name, second.Name, third.Name]);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void AnInstanceDestroyedWhilePooledIsPassedOver()
    {
        var (lower, upper) = (Spawn()!, Spawn()!);
        Pool.Despawn(lower);
        Pool.Despawn(upper);
        // The upper box lies on top of the stack, so the next spawn meets it first and has to skip
        // it to reach the lower one.
        upper.DestroyNow();

        Assert.Same(lower, Spawn());
        Assert.Equal("Box (3)", Spawn()!.Name);
    }

    [Fact]
    public void AReusedInstanceTakesItsPoseUnderItsOldParentAndKeepsItsWorldPoseInTheNewOne()
    {
        var old = SceneObject.Create("Old").Transform;
        old.LocalPosition = new Vector3(10, 0, 0);
        var box = Await(_pool.Spawn("Box", old, new Vector3(1, 2, 0)))!;
        Assert.Equal(new Vector3(1, 2, 0), box.Transform.LocalPosition);
        Pool.Despawn(box);

        // The position is applied while the box still hangs under Old at x = 10, so local 3
        // becomes world 13, and the move to the new parent keeps that. Applied after the move it
        // would be 3, as Parent was never shifted.
        Await(_pool.Spawn("Box", _parent, new Vector3(3, 0, 0)));

        Assert.Same(_parent, box.Transform.Parent);
        Assert.Equal(new Vector3(13, 0, 0), box.Transform.Position);
    }

    [Fact]
    public void DespawningWhatNoPoolMadeDestroysItAndDespawningNothingWarns()
    {
        var stranger = SceneObject.Create("Stranger", _parent);

        Pool.Despawn(stranger);
        Pool.Despawn(null);
        // Destruction through Despawn may wait for the next step, so one is taken before looking.
        Step();

        Assert.True(stranger.IsDestroyed);
        Logged.ExpectWarning("[AssetCatalogs] Unable to despawn object: null");
    }

    [Fact]
    public void AnAdoptedInstanceJoinsTheStackOnlyWhenDespawned()
    {
        var (kept, parked) = (SceneObject.Create("Kept", _parent), SceneObject.Create("Parked", _parent));

        // Kept is tied to the pool without entering its stack, which is how the static Despawn can
        // later bring it back there.
        _pool.Insert("Box", kept, despawn: false);
        _pool.Insert("Box", parked, despawn: true);

        Assert.True(kept.ActiveSelf);
        Assert.False(parked.ActiveSelf);
        Assert.True(_pool.TryGet("Box", out var taken));
        Assert.Same(parked, taken);
        // An empty stack gives false here; unlike Spawn, TryGet does not load a new copy.
        Assert.False(_pool.TryGet("Box", out _));
        Pool.Despawn(kept);
        Assert.Same(kept, Spawn());
    }

    [Fact]
    public void ACancellationOrADestroyedPoolDuringTheLoadGivesNoneAndLeavesNoCopy()
    {
        using var cancel = new CancellationTokenSource();
        var cancelled = _pool.Spawn("Box", _parent, cancel.Token);
        var abandoned = _pool.Spawn("Box", _parent);
        // Both loads are still under way, as neither task has been awaited. The first meets its
        // cancelled token, the second a pool that is gone.
        cancel.Cancel();
        _pool.Destroy();

        Assert.Null(Await(cancelled));
        Assert.Null(Await(abandoned));
        Assert.Null(Spawn());
        // Lets any pending destruction happen before the children are counted.
        Step();
        Assert.Equal(0, _parent.Children.Length);
    }

    [Fact]
    public void ALoadThatFailsReachesTheCaller()
    {
        // The call itself does not throw; the failure stays in the task and comes out when it is
        // awaited.
        var missing = _pool.Spawn("Crate", _parent);

        Assert.ThrowsAny<AssetNotFoundException>(() => Await(missing));
    }

    /// <summary>
    /// Gives null once the pool is destroyed, so callers that expect an object add the exclamation
    /// mark.
    /// </summary>
    private SceneObject? Spawn() => Await(_pool.Spawn("Box", _parent));
}
