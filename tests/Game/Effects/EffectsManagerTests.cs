/*
 * Checks how effects are played, found by target, killed, overridden and cleared through the
 * shared manager. The base class binds a settings asset with two keys, MergeHighlight and
 * ItemsTrailFly, and the constructor registers it, so each test starts with those two playable.
 * Playing returns a handle at once, while the visible instance turns up under Effects.Root a few
 * steps later, which is why tests step before they look at the root's children.
 */
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Tests.Game.Effects;

public sealed class EffectsManagerTests : FlightTest
{
    /// <summary>
    /// The base constructor runs first and binds the settings, so Initialize has something to
    /// register.
    /// </summary>
    public EffectsManagerTests() => Effects.Initialize();

    [Fact]
    public void NoneAndUnknownKeysGiveEffectsThatShowNothingAndWaitForTheirHolder()
    {
        var none = Effects.Play(EffectKey.None, Vector3.Zero);
        // Confetti is absent from the test settings, so it takes the unregistered path and logs an
        // error; None is expected to give the same kind of silent effect without one.
        var unknown = Effects.Play(EffectKey.Confetti, Vector3.Zero);
        StepSeconds(1);

        Logged.ExpectError("There's no registered effect with key Confetti");
        Assert.IsType<MockEffect>(unknown);
        // After a full second the effect is still active, since nothing but its holder's Kill ends
        // it.
        Assert.True(none.IsActive(EffectKey.None));
        none.Kill();
        Assert.True(none.Completion.IsCompleted);
        Assert.Empty(Effects.Root!.Transform.Children.ToArray());
    }

    [Fact]
    public void AKillAtATargetEndsEveryEffectOfTheKeyThereAndTheirInstancesGoBack()
    {
        var item = SceneObject.Create("Item");
        item.Transform.Position = new Vector3(3, 1, 0);
        var first = Effects.Play(EffectKey.MergeHighlight, item.Transform);
        var second = Effects.Play(EffectKey.MergeHighlight, item.Transform);
        // This one has the item's coordinates but a point as its target, so a kill aimed at the
        // transform must pass it by.
        var elsewhere = Effects.Play(EffectKey.MergeHighlight, new Vector3(3, 1, 0));
        Step(2);
        var instances = Effects.Root!.Transform.Children.ToArray();
        Assert.Equal(3, instances.Length);
        Near.Equal(new Vector3(3, 1, 0), instances[0].Position);

        Effects.Kill(EffectKey.MergeHighlight, item.Transform);
        Step(2);

        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.False(elsewhere.IsCompleted);
        // Finished instances stay under the root switched off, ready for reuse, so the test counts
        // active children: three were made, two were killed, one is left.
        Assert.Equal(1, Effects.Root.Transform.Children.ToArray().Count(child => child.SceneObject.ActiveSelf));
        Assert.Empty(Effects.GetActive(EffectKey.MergeHighlight, item.Transform));
    }

    [Fact]
    public void AnEffectKilledAfterItsInstanceWentWithTheSceneEndsQuietly()
    {
        var effect = Effects.Play(EffectKey.MergeHighlight, Vector3.Zero);
        Step(2);
        // Destroys the instance behind the manager's back, as a scene teardown would, and the next
        // step lets that take effect before the handle is killed.
        Effects.Root!.Transform.Children.ToArray().Single().SceneObject.Destroy();
        Step();

        effect.Kill();

        Assert.True(effect.IsCompleted);
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void APointTargetIsFoundByItsExactPositionOnly()
    {
        var spot = new Vector3(1.5f, 2.25f, 0);
        // Near 1.5 neighbouring floats lie about 1.2e-7 apart, so adding 1e-6 gives a different
        // number that is still close enough for EffectTarget to compare as equal.
        var nudged = new Vector3(1.5f + 1e-6f, 2.25f, 0);
        var effect = Effects.Play(EffectKey.MergeHighlight, spot);

        Assert.Equal(new EffectTarget(spot), new EffectTarget(nudged));
        // Although the two targets compare as equal, killing at the nudged point must miss: the
        // lookup goes by the exact coordinates, not by that tolerant equality.
        Effects.Kill(EffectKey.MergeHighlight, nudged);
        Assert.False(effect.IsCompleted);
        Effects.Kill(EffectKey.MergeHighlight, spot);
        Assert.True(effect.IsCompleted);
    }

    [Fact]
    public void ALocationThatOverridesAGlobalKeyLeavesItEmptyWhenItGoes()
    {
        // Loaded from the same asset key the base class bound, so both of its keys clash with the
        // ones already registered and each logs an override error.
        var location = Load<EffectSettings>("Test/Effects");

        Effects.Register(location);
        Logged.ExpectError("Overriding effect with key MergeHighlight");
        Logged.ExpectError("Overriding effect with key ItemsTrailFly");
        // Unregistering removes the keys outright and does not bring back the entries they
        // replaced, so a later Play gives the error for an unknown key.
        Effects.Unregister(location);

        Assert.False(Effects.Has(EffectKey.MergeHighlight));
        Effects.Play(EffectKey.MergeHighlight, Vector3.Zero);
        Logged.ExpectError("There's no registered effect with key MergeHighlight");
    }

    [Fact]
    public void AChangeOfStateEndsEveryEffectAndTheRestShowNothingUntilTheNextLocation()
    {
        var playing = Effects.Play(EffectKey.MergeHighlight, Vector3.Zero);
        Step(2);
        // Kept in a local so the old root can still be checked after Clear has let go of it.
        var root = Effects.Root!;

        Effects.Clear();
        Step();

        Assert.True(playing.IsCompleted);
        Assert.False(root.IsAlive());
        Assert.IsType<MockEffect>(Effects.Play(EffectKey.MergeHighlight, Vector3.Zero));
        // Initialize after Clear makes the keys playable again, so the same call that just gave a
        // MockEffect now gives a SimpleEffect.
        Effects.Initialize();
        Assert.IsType<SimpleEffect>(Effects.Play(EffectKey.MergeHighlight, Vector3.Zero));
    }
}
