/*
 * Follows containers through the life of scenes: when objects are injected, when services start
 * and when they are disposed. The constructor writes a Main scene whose RootContext installs
 * Voyage, a start gate that holds the root back until a test calls Launch, and a Context prefab
 * that sets up a scene container. Services and components write to Voyage's log in the order
 * things happen to them, and the tests compare that log as one string. TakeLog also empties it, so
 * each comparison covers only what happened since the last.
 */
using System.Runtime.CompilerServices;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Injection;

public sealed class ContextTests : EngineTest
{
    public ContextTests()
    {
        WriteContent("Main.scene.json", """
            { "children": [
              { "name": "Boot", "Lookout": {} },
              { "name": "Root", "RootContext": { "installers": ["VoyageInstaller"] } }
            ] }
            """);
        WriteContent("Tides.asset.json", """{ "__type": "TideInstaller", "tide": "spring" }""");
        WriteContent("Context.prefab.json", """
            {
              "SceneContext": {
                "installers": [{ "__type": "CrewInstaller", "crew": "Odalie" }],
                "assetInstallers": ["Tides"],
                "installed": "Publish"
              },
              "DeckInstaller": {}
            }
            """);
        WriteContent("Empty.scene.json", """{ "children": [] }""");
    }

    /// <summary>
    /// Exists only once Main or another scene with a RootContext has been loaded.
    /// </summary>
    private static Container Root => RootContext.Current!.Container;

    [Fact]
    public void AGatedRootInjectsItsSceneAtOnceAndStartsOnceTheLateBindingsAreIn()
    {
        Engine.Assets.LoadScene("Main");
        var voyage = Root.Resolve<Voyage>();
        Step();
        // Boot is injected although the gate is still closed. No Sailor is made yet, since the
        // name it needs is not bound until Launch.
        Assert.Equal("Boot injected", voyage.TakeLog());

        // Loading Main again must neither add a second root nor inject Boot anew, so the next log
        // holds only what Launch caused.
        Engine.Assets.LoadScene("Main");
        voyage.Launch(Root);
        Step();

        Assert.Equal("Cook made, Cook initialised", voyage.TakeLog());
        Assert.Single(Engine.Stage.FindAll<RootContext>());
        Engine.Dispose();
        Assert.Equal("Cook disposed", voyage.TakeLog());
    }

    /// <summary>
    /// The gate here opens by itself, after an asynchronous load. Boot's OnStart has to come before
    /// that, whichever way the scene is loaded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheScenesStartHooksRunBeforeALoadOfTheGateEnds(bool loadsAsynchronously)
    {
        WriteContent("Preloading.scene.json", """
            { "children": [
              { "name": "Boot", "Starter": {} },
              { "name": "Root", "RootContext": { "installers": ["VoyageInstaller", "ProvisionInstaller"] } }
            ] }
            """);

        if (loadsAsynchronously)
        {
            Engine.Assets.LoadSceneAsync("Preloading").Forget();
        }
        else
        {
            Engine.Assets.LoadScene("Preloading");
        }

        // Several frames give the load in Provision time to finish and open the gate.
        Step(5);
        Assert.Equal("Boot started, Cook made, Cook initialised", Root.Resolve<Voyage>().TakeLog());
    }

    /// <summary>
    /// The context either lies in the scene file or is added after the load, and both ways must
    /// give the same log.
    /// </summary>
    [Theory]
    [InlineData("""{ "base": "Context" }""")]
    [InlineData("""{ "name": "Nothing" }""")]
    public void ASceneContextInjectsItsSceneWhetherItComesWithItOrLater(string lastObject)
    {
        WriteContent("Ship.scene.json", $$"""
            { "children": [
              { "name": "Mate", "Mate": {} },
              { "name": "Nest", "active": false, "Lookout": {}, "ComponentBinding": { "components": [":Lookout"], "id": "Top" } },
              {{lastObject}}
            ] }
            """);
        var voyage = Launch();

        Engine.Assets.LoadScene("Ship");
        if (Engine.Stage.FindAll<SceneContext>().Count == 0)
        {
            Engine.Assets.Load<Prefab>("Context").Instantiate();
        }

        var log = voyage.TakeLog();
        // The tide comes from the asset installer, so that one runs before DeckInstaller. Mate is
        // listed first in the scene but needs the Lookout called Top, so Nest is injected before
        // it, although inactive. No Step is made, so Odalie is initialised without waiting for a
        // frame.
        Assert.Equal("deck at spring, published, Odalie made, Nest injected, Mate injected, Odalie initialised", log);
        Engine.Assets.LoadScene("Empty");
        // Only the scene's sailor goes with the scene; the root's Cook lives on.
        Assert.Equal("Odalie disposed", voyage.TakeLog());
    }

    [Fact]
    public void ASceneContainerIsGarbageOnceItsSceneHasGone()
    {
        Launch();
        // The container is touched only inside VisitScene, so no local variable here can keep it
        // alive during the collection.
        var container = VisitScene();
        GC.Collect();
        Assert.False(container.IsAlive);
    }

    [Fact]
    public void ASpawnedObjectIsInjectedAndOffersItsComponentsOnceUntilItIsDestroyed()
    {
        WriteContent("Nest.prefab.json", """{ "Lookout": {}, "ComponentBinding": { "components": [":Lookout"] } }""");
        var voyage = Launch();

        var nest = Root.InstantiatePrefab(Engine.Assets.Load<Prefab>("Nest"));
        // The prefab was bound when it was created, so these calls ask twice more. A duplicate
        // would make the Resolve below fail with more than one candidate.
        nest.GetComponent<ComponentBinding>()!.BindInto(Root);
        nest.GetComponent<ComponentBinding>()!.BindInto(Root);
        Assert.Equal("Nest injected", voyage.TakeLog());
        Assert.Same(nest, Root.Resolve<Lookout>().SceneObject);

        nest.DestroyNow();
        Assert.False(Root.TryResolve<Lookout>(out _));
    }

    /// <summary>
    /// Opens the gate, then moves to an empty scene and clears the log, so that a test starts with
    /// a running root and nothing recorded.
    /// </summary>
    private Voyage Launch()
    {
        Engine.Assets.LoadScene("Main");
        Step();
        var voyage = Root.Resolve<Voyage>();
        voyage.Launch(Root);
        Engine.Assets.LoadScene("Empty");
        voyage.TakeLog();
        return voyage;
    }

    /// <summary>
    /// Inlining would move the container into the caller's frame, where it could survive the
    /// collection. Only a weak reference is handed back.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference VisitScene()
    {
        var container = Engine.Assets.Load<Prefab>("Context").Instantiate<SceneContext>().Container;
        Step();
        Engine.Assets.LoadScene("Empty");
        return new WeakReference(container);
    }

    private sealed class Voyage : IStartGate
    {
        private Action? _start;

        public List<string> Log { get; } = [];

        public Action? Held { get; set; }

        public void Hold(Action start)
        {
            // Stored before Held is called, because Held may lead to Launch, which needs it.
            _start = start;
            Held?.Invoke();
        }

        public void Launch(Container root)
        {
            // The name has to be bound before the start, which creates the Sailor that takes it.
            // Launch fails if Hold has not been called yet.
            root.BindInstance("Cook");
            _start!();
        }

        public string TakeLog()
        {
            var log = string.Join(", ", Log);
            Log.Clear();
            return log;
        }
    }

    private sealed class Sailor(string name, Voyage voyage) : IInitializable, ITickable, IDisposable
    {
        public void Initialize() => voyage.Log.Add($"{name} initialised");

        public void Tick()
        {
        }

        public void Dispose() => voyage.Log.Add($"{name} disposed");

        /// <summary>
        /// Runs as part of injection, so 'made' is logged before 'initialised'.
        /// </summary>
        [Inject]
        private void Board() => voyage.Log.Add($"{name} made");
    }

    /// <summary>
    /// Binding Voyage to its interfaces too is what lets the root find it as a start gate.
    /// </summary>
    private sealed class VoyageInstaller : Installer
    {
        public override void InstallBindings(Container container)
        {
            container.Bind<Voyage>().AsSelfAndInterfaces();
            container.Bind<Sailor>().AsInterfaces();
        }
    }

    private sealed class ProvisionInstaller : Installer
    {
        /// <summary>
        /// Injected from the same container, so VoyageInstaller has to stand before this one in the
        /// scene's list.
        /// </summary>
        [Inject] private Voyage _voyage = null!;

        public override void InstallBindings(Container container) => _voyage.Held = () => Provision(container).Forget();

        private async GameTask Provision(Container container)
        {
            await GameEngine.Current.Assets.LoadAsync<AssetInstaller>("Tides");
            _voyage.Launch(container);
        }
    }

    private sealed class CrewInstaller : Installer
    {
        [Serialized] private string _crew = null!;

        /// <summary>
        /// The crew's name is passed as an argument, so this Sailor is Odalie and not the Cook
        /// bound as a string in the root.
        /// </summary>
        public override void InstallBindings(Container container) => container.Bind<Sailor>().AsInterfaces().WithArguments(_crew);
    }

    private sealed class TideInstaller : AssetInstaller
    {
        [Serialized] private string _tide = null!;

        /// <summary>
        /// The id keeps this string apart from the sailor's name, which is bound as a string
        /// without one.
        /// </summary>
        public override void InstallBindings(Container container) => container.BindInstance(_tide).WithId("Tide");
    }

    private sealed class DeckInstaller : ComponentInstaller
    {
        [Inject] private Voyage _voyage = null!;
        [Inject(Id = "Tide")] private string _tide = null!;

        public override void InstallBindings(Container container) => _voyage.Log.Add($"deck at {_tide}");

        /// <summary>
        /// Called by its name, which the Context prefab gives under 'installed', so renaming it
        /// means changing that text too.
        /// </summary>
        public void Publish() => _voyage.Log.Add("published");
    }

    private sealed class Starter : Component
    {
        [Inject] private Voyage _voyage = null!;

        protected override void OnStart() => _voyage.Log.Add($"{SceneObject.Name} started");
    }

    private class Lookout : Component
    {
        /// <summary>
        /// Private, yet it also runs for the derived Mate, which is why 'Mate injected' appears in
        /// the log.
        /// </summary>
        [Inject]
        private void Report(Voyage voyage) => voyage.Log.Add($"{SceneObject.Name} injected");
    }

    private sealed class Mate : Lookout
    {
        /// <summary>
        /// Asks for the id that Nest's ComponentBinding gives. Mate is a Lookout itself, so the id
        /// also makes clear which one is meant.
        /// </summary>
        [Inject(Id = "Top")]
        public Lookout Lookout { get; } = null!;
    }
}
