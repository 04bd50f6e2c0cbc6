/*
 * Checks that teardown also takes along what hooks create, detach or attach while it is under way.
 * Farewell runs a test's callbacks from OnDisable and OnDestroy, which places scene changes in the
 * middle of a destruction, a scene change or the engine's disposal. The tests then look at what
 * was destroyed and what was left behind.
 */
namespace Tidewick.Tests.Engine.Scenes;

public sealed class TeardownTests : EngineTest
{
    [Fact]
    public void WhatHooksMakeOrSetLooseGoesWithTheOldScene()
    {
        var owner = SceneObject.Create("Owner");
        var loose = SceneObject.Create("Loose", owner.Transform);
        SceneObject? made = null;
        // The disable hook turns Loose into a root of its own, out of Owner's hierarchy, and the
        // destroy hook creates Splash when the old scene is already going. Neither may turn up
        // among the next scene's roots.
        owner.AddComponent(new Farewell
        {
            Disabled = () => loose.Transform.SetParent(null),
            Destroyed = () => made = SceneObject.Create("Splash"),
        });

        var next = Engine.Stage.Replace("Next");

        Assert.True(loose.IsDestroyed);
        Assert.True(made!.IsDestroyed);
        Assert.Empty(next.Roots);
    }

    [Fact]
    public void WhatHooksMakeWhileTheEngineStopsIsDestroyedToo()
    {
        var kept = SceneObject.Create("Kept");
        Engine.Stage.Persistent.Add(kept);
        SceneObject? made = null;
        kept.AddComponent(new Farewell { Destroyed = () => made = SceneObject.Create("Splash") });

        // Disposal destroys persistent objects as well, so Kept's hook runs here and creates
        // Splash while the engine is stopping.
        Engine.Dispose();

        Assert.True(made!.IsDestroyed);
    }

    [Fact]
    public void AnObjectThatKeepsReplacingItselfCannotHoldUpTheNextScene()
    {
        // While this is true, a destroyed Phoenix makes another, so Replace can return only by
        // giving up on the chain, which it logs as an error with the object's name.
        var returns = true;
        void Rise()
        {
            if (returns)
            {
                SceneObject.Create("Phoenix").AddComponent(new Farewell { Destroyed = Rise });
            }
        }

        Rise();
        Engine.Stage.Replace("Next");
        returns = false;

        Logged.ExpectError("Phoenix");
    }

    [Fact]
    public void NothingEscapesOrOutlivesAnObjectWhoseDestroyHooksHaveBegun()
    {
        var shelter = SceneObject.Create("Shelter");
        var visitor = SceneObject.Create("Visitor");
        var doomed = SceneObject.Create("Doomed");
        var child = SceneObject.Create("Child", doomed.Transform);
        Component? added = null;
        // Tries three changes in the destroy hook: the child may not move out to Shelter, while
        // Visitor and the added component share the fate of the object they joined.
        doomed.AddComponent(new Farewell
        {
            Destroyed = () =>
            {
                child.Transform.SetParent(shelter.Transform);
                visitor.Transform.SetParent(doomed.Transform);
                added = doomed.AddComponent<Farewell>();
            },
        });

        doomed.Destroy();
        Step();

        Assert.Equal(0, shelter.Transform.Children.Length);
        Assert.True(visitor.IsDestroyed);
        Assert.True(added!.IsDestroyed);
    }

    [Fact]
    public void AWholeHierarchyReadsAsDestroyedBeforeItsFirstTokenCancels()
    {
        var parent = SceneObject.Create("Parent");
        var listener = SceneObject.Create("Child", parent.Transform).AddComponent<Farewell>();
        // Starts as true so that the test also fails if the token's callback never runs.
        var wasAlive = true;
        parent.DestroyToken.Register(() => wasAlive = listener.IsAlive());

        parent.DestroyNow();

        Assert.False(wasAlive);
    }

    private sealed class Farewell : Component
    {
        public Action? Disabled { get; init; }

        public Action? Destroyed { get; init; }

        protected override void OnDisable() => Disabled?.Invoke();

        protected override void OnDestroy() => Destroyed?.Invoke();
    }
}
