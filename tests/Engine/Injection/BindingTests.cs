/*
 * Checks which binding a container picks for a request, and in what order collections list them.
 * The tests bind a small family of vessels, Raft, Boat and Ferry, in a root container and
 * sometimes in a child, then resolve them directly or inject them into Harbour. Harbour asks for
 * vessels in each supported shape: optional, array, list and lazy. The helper Names turns a
 * collection into class names, so that one string checks both content and order.
 */
using Tidewick.Engine.Injection;

namespace Tidewick.Tests.Engine.Injection;

public sealed class BindingTests : EngineTest
{
    private readonly Container _root = new();

    private interface IVessel;

    [Fact]
    public void OneInstanceServesAllItsContractsAndNoOthers()
    {
        _root.Bind<Boat>().AsSelfAndInterfaces();
        _root.Bind<Ferry>();
        _root.Bind<Raft>().AsInterfaces().WithId("Spare").PerInjection();

        Assert.IsType<Boat>(_root.Resolve<Boat>());
        Assert.Same(_root.Resolve<Boat>(), _root.Resolve<IVessel>());
        // PerInjection makes a new Raft for each request, whereas the Boat above is shared by its
        // contracts.
        Assert.NotSame(_root.Resolve<IVessel>("Spare"), _root.Resolve<IVessel>("Spare"));
        // AsInterfaces leaves out the class itself, so the Raft cannot be found as a Raft even
        // with its id.
        Assert.False(_root.TryResolve<Raft>(out _, "Spare"));
        // Raft is a Hull but no Boat, and this is refused when binding and not later when
        // resolving.
        Assert.Throws<InjectionException>(() => _root.Bind<Raft>().As<Boat>());
    }

    [Fact]
    public void TheNearestBindingWinsAndCollectionsHoldAllInBindingOrder()
    {
        _root.Bind<Raft>().As<IVessel>();
        _root.Bind<Boat>().As<IVessel>();
        var scene = _root.CreateChild();
        scene.Bind<Ferry>().As<IVessel>();

        var harbour = scene.Instantiate<Harbour>();

        Assert.IsType<Ferry>(harbour.Flagship);
        // The child's own binding comes first, then those of the root in the order they were
        // bound.
        Assert.Equal("Ferry Raft Boat", Names(harbour.Fleet));
        Assert.Equal(harbour.Fleet, harbour.Register);
        // The root binds a Raft, but only as IVessel, so a list of Raft is empty. An empty
        // collection is no error, while two candidates for a single value are.
        Assert.Empty(harbour.Rafts);
        Assert.Matches("Both .*Raft and .*Boat", Assert.Throws<InjectionException>(() => _root.Resolve<IVessel>()).Message);
    }

    /// <summary>
    /// Harbour is bound in the root and therefore built from the root alone, even when asked for
    /// through the scene. Otherwise a shared service would hold on to a Ferry whose scene may end
    /// before it.
    /// </summary>
    [Fact]
    public void AServiceOfTheRootNeverSeesTheSceneThatAskedForIt()
    {
        _root.Bind<Harbour>();
        var scene = _root.CreateChild();
        scene.Bind<Ferry>().As<IVessel>();

        var harbour = scene.Resolve<Harbour>();

        Assert.Null(harbour.Flagship);
        Assert.Same(_root, harbour.Maker);
    }

    [Fact]
    public void ABindingForOneConsumerIsHiddenFromOthersAndOutranksTheCommonOne()
    {
        _root.Bind<Boat>().As<IVessel>();
        _root.Bind<Raft>().As<IVessel>().OnlyInto<Harbour>();

        // Marina derives from Harbour, so a binding only into Harbour applies to it too.
        var harbour = _root.Instantiate<Marina>();

        Assert.IsType<Raft>(harbour.Flagship);
        Assert.Equal("Boat Raft", Names(harbour.Fleet));
        Assert.Equal("Boat", Names(_root.ResolveAll<IVessel>()));
    }

    [Fact]
    public void IfNotBoundGivesWayPerContractAndOnlyToEarlierBindings()
    {
        _root.Bind<Raft>().As<IVessel>();
        var scene = _root.CreateChild();
        var boat = new Boat();
        // The root already has an IVessel, so this binding gives way there but still serves Boat.
        // The next one finds Boat taken and gives way entirely, and the root's later Boat changes
        // nothing for the scene.
        scene.BindInstance(boat).IfNotBound().AsSelfAndInterfaces();
        scene.BindInstance(new Boat()).IfNotBound();
        _root.Bind<Boat>();

        Assert.Same(boat, scene.Resolve<Boat>());
        Assert.Equal("Raft", Names(scene.ResolveAll<IVessel>()));
    }

    [Fact]
    public void AScanBindsTheConcreteClassesSortedByName()
    {
        // Hull is abstract and is left out. The classes are declared as Raft, Boat, Ferry, so the
        // expected order can only come from sorting.
        _root.BindAll<IVessel>();
        _root.BindAll<IVessel>(type => type != typeof(Boat)).WithId("Others");

        Assert.Equal("Boat Ferry Raft", Names(_root.ResolveAll<IVessel>()));
        Assert.Equal("Ferry Raft", Names(_root.ResolveAll<IVessel>("Others")));
    }

    [Fact]
    public void ADeclarationMayResolveHalfwayAndALazyReferenceWaitsForItsBinding()
    {
        var harbour = _root.Instantiate<Harbour>();
        // The same Lazy has to work further down, so this failure must not be remembered, as a
        // Lazy made from a plain factory would do.
        Assert.Throws<InjectionException>(() => harbour.Ferry.Value);

        _root.BindInstance("Night");
        // The id is resolved while the Ferry's own declaration is still open, so resolving must
        // cope with an unfinished binding.
        _root.Bind<Ferry>().WithId(_root.Resolve<string>());
        Assert.Same(_root.Resolve<Ferry>("Night"), harbour.Ferry.Value);
    }

    private static string Names(IEnumerable<IVessel> vessels) =>
        string.Join(' ', vessels.Select(vessel => vessel.GetType().Name));

    private abstract class Hull : IVessel;

    private sealed class Raft : Hull;

    private class Boat : Hull;

    private sealed class Ferry : Boat;

    private class Harbour
    {
        [Inject(Optional = true)] public IVessel? Flagship;
        [Inject] public IVessel[] Fleet = null!;
        [Inject] public IReadOnlyList<IVessel> Register = null!;
        [Inject] public List<Raft> Rafts = null!;
        [Inject(Id = "Night")] public Lazy<Ferry> Ferry = null!;
        [Inject] public IInstantiator Maker = null!;
    }

    private sealed class Marina : Harbour;
}
