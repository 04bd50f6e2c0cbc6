/*
 * Sets up what flight and effect tests share: content written to assets, a container with the
 * effect and flight services, and helpers that load assets and build flights. Content is written
 * before anything loads it, and the services are bound before a test resolves them. Derived tests
 * pass a Swarm and two points to Flight, hand the result to FlySystem, and can end the game state
 * through State.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.States;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Tests.Game.Effects;

/// <summary>
/// A location's flights with small content of their own: a projectile whose visible part stands 2 units above its root, a
/// one-second straight motion, and a trail that lingers half a second.
/// </summary>
public abstract class FlightTest : GameTest
{
    protected FlightTest()
    {
        // The View's offset shows up in the expected positions: for the View to land on a target
        // at height 0, the root has to end at -2.
        WriteContent("Test/Projectile.prefab.json", """{ "UIFlyItem": {}, "children": [{ "name": "View", "position": [0, 2] }] }""");
        WriteContent("Test/Straight.asset.json", """{ "__type": "LerpAnimation", "time": 1 }""");
        // The lifecycle is infinite, so the trail does not end by itself; its end comes from the
        // flight, followed by the completeDuration of 0.5 seconds set in the effects asset.
        WriteContent("Test/Trail.prefab.json", """{ "TrailEffectView": { "particleSystem": ".", "lifecycle": { "__type": "EffectInfiniteLifecycle" } }, "TransformFollower": {}, "ParticleEmitter": { "rate": 10 } }""");
        WriteContent("Test/Glow.prefab.json", """{ "EffectView": { "lifecycle": { "__type": "EffectInfiniteLifecycle" } }, "TransformFollower": {} }""");
        WriteContent("Test/Effects.asset.json", """
            {
              "__type": "EffectSettings",
              "effects": [
                { "__type": "TrailEffectData", "key": "ItemsTrailFly", "asset": "Test/Trail", "completeDuration": 0.5 },
                { "__type": "SimpleEffectData", "key": "MergeHighlight", "asset": "Test/Glow" },
              ],
            }
            """);
        // The services see the state only through its interface, while tests keep the concrete
        // object to cancel its token.
        Container.BindInstance(State).As<IGameStateContext>();
        Container.BindInstance(Load<EffectSettings>("Test/Effects"));
        Container.Bind<EffectsManager>().AsSelfAndInterfaces();
        Container.Bind<FlySystem>().AsSelfAndInterfaces();
        Container.Bind<AnimatorController>().AsSelfAndInterfaces();
    }

    /// <summary>
    /// Set by an initializer, which runs before the constructor body, so it exists by the time the
    /// constructor binds it.
    /// </summary>
    protected TestState State { get; } = new();

    /// <summary>
    /// Resolved on each read, so tests rely on the container handing back the same manager every
    /// time.
    /// </summary>
    protected EffectsManager Effects => Container.Resolve<EffectsManager>();

    protected FlySystem FlySystem => Container.Resolve<FlySystem>();

    protected AnimatorController Controller => Container.Resolve<AnimatorController>();

    protected T Load<T>(string key)
        where T : Asset => Await(Engine.Assets.LoadAsync<T>(key).Task);

    /// <summary>A swarm written in place, from its steps.</summary>
    protected SwarmConfig Swarm(string steps)
    {
        // A fresh name for each call keeps two swarms in one test from sharing an asset key.
        var name = $"Test/Swarm{Guid.NewGuid():N}";
        // The doubled dollar sign makes single braces literal JSON and double braces the
        // insertion, so steps has to be one or more JSON objects separated by commas.
        WriteContent($"{name}.asset.json", $$"""{ "__type": "SwarmConfig", "animations": [{{steps}}] }""");
        return Load<SwarmConfig>(name);
    }

    /// <summary>
    /// Both ends are fixed points, so nothing that moves during a flight changes where it starts or
    /// lands.
    /// </summary>
    protected AnimationData Flight(SwarmConfig swarm, Transform container, Vector3 from, Vector3 to) => new(
        new AssetReference("Test/Projectile"),
        swarm,
        container,
        new LerpAnimatorPointTarget(from),
        new LerpAnimatorPointTarget(to));

    /// <summary>A game state's context whose teardown a test can start.</summary>
    public sealed class TestState : IGameStateContext, IDisposable
    {
        private readonly CancellationTokenSource _destroy = new();

        public CancellationToken DestroyToken => _destroy.Token;

        public CompletionSource Ready { get; } = new();

        /// <summary>
        /// Only cancels the token, which is what running flights see as the state going away;
        /// releasing the source is left to Dispose.
        /// </summary>
        public void Destroy() => _destroy.Cancel();

        public void Dispose() => _destroy.Dispose();
    }
}
