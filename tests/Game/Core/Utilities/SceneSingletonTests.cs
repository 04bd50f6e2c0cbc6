/*
 * Checks that the first singleton of a type keeps its place and moves to the persistent scene,
 * while a later one loses its whole scene object.
 */
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Tests.Game.Core.Utilities;

public sealed class SceneSingletonTests : EngineTest
{
    [Fact]
    public void ASecondOneDestroysItsOwnObjectAndTheFirstOutlivesItsScene()
    {
        var first = SceneObject.Create("First").AddComponent<Beacon>();
        var second = SceneObject.Create("Second").AddComponent<Beacon>();
        Step();

        Assert.Same(first, Beacon.Instance);
        Assert.Equal((false, true), (first.SceneObject.IsDestroyed, second.SceneObject.IsDestroyed));
        Assert.Same(Engine.Stage.Persistent, first.SceneObject.Scene);
        // The sum is one, so Initialize ran for just one of the two beacons.
        Assert.Equal(1, first.Lit + second.Lit);
    }

    public sealed class Beacon : SceneSingleton<Beacon>
    {
        public int Lit { get; private set; }

        protected override void Initialize() => Lit++;
    }
}
