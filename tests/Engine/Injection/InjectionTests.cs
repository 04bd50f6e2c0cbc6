/*
 * Exercises how a container builds and fills objects: the order of constructor, members, methods
 * and hooks, the matching of arguments, cycles, failures, pools and scene hierarchies. The tests
 * make small nested types through one container, and several of those types write to the string
 * list bound in it, so reading the list back gives the order of injection. xUnit creates the class
 * anew for each case, so container and list start empty.
 */
using Tidewick.Engine.Injection;

namespace Tidewick.Tests.Engine.Injection;

public sealed class InjectionTests : EngineTest
{
    private readonly Container _container = new();
    private readonly List<string> _calls = [];

    public InjectionTests() => _container.BindInstance(_calls);

    /// <summary>
    /// The hook sits on the parent, so its entry shows that a parent's hook hears of what a child
    /// makes. Both private Prepare methods run, as neither overrides the other. Finish runs once,
    /// in the base class's turn but with the derived body, which puts "override" before
    /// "derived(5)".
    /// </summary>
    [Fact]
    public void MembersComeBeforeMethodsTheBaseClassFirstAndHooksLast()
    {
        _container.AddHook(new Hook(_calls));
        _container.CreateChild().Instantiate<Derived>();

        Assert.Equal("constructor base.member derived.member base.private override derived(5) hook", string.Join(' ', _calls));
    }

    /// <summary>
    /// Egg needs its Hen in the constructor, so the cycle closes only because the hen can be handed
    /// out before her own Egg member is filled.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MembersMayFormCyclesAlsoThroughAFactory(bool fromFactory)
    {
        var binding = _container.Bind<Hen>();
        if (fromFactory)
        {
            binding.FromFactory<Factory<Hen>>();
        }

        _container.Bind<Egg>();

        var hen = _container.Resolve<Hen>();
        Assert.Same(hen, hen.Egg.Hen);
        Assert.Same(hen, Assert.Single(hen.Flock));
    }

    [Fact]
    public void ArgumentsAreMatchedByTypeInAnyOrderAndMayBeTypedNulls()
    {
        var (cargo, fish) = (new Cargo(), new Fish());
        // The Cargo parameter gets cargo although fish comes earlier and is a Cargo too, and 3
        // goes past the constructor to Initialize. Argument.Of gives the null a type to be matched
        // by.
        var made = _container.Instantiate<Delivery>(3, fish, Argument.Of<IEnumerable<object>>(null), cargo);
        Assert.Equal((cargo, fish, null, 3), (made.Cargo, made.Fish, made.Notes, made.Count));

        _container.Bind<Delivery.Factory>();
        var other = new Fish();
        // Both fish pass through parameters declared as Cargo, yet the second still reaches the
        // Fish parameter.
        made = _container.Resolve<Delivery.Factory>().Create(other, fish, ["wet"], 4);
        Assert.Equal((other, fish, "wet", 4), (made.Cargo, made.Fish, made.Notes!.Single(), made.Count));

        _container.Bind<Cargo>().WithArguments("salt");
        Assert.Equal("salt", _container.Resolve<Cargo>().Name);
    }

    [Fact]
    public void ARunTimeTypeTakesItsArgumentsAndTheMembersOfItsGenericBase()
    {
        var type = typeof(Shipment);
        var made = (Carrier<Fish>)_container.Instantiate(type, new Fish(), 7);

        Assert.Equal((7, true), (made.Count, made.Load is Fish));
        Assert.Equal(["carrier.member", "carrier.method"], _calls);
    }

    [Fact]
    public void AFailureNamesTheChainAndLeavesNothingHalfMade()
    {
        _container.Bind<Hen>();
        _container.Bind<Farm>();
        Fails("Nothing is bound as Egg (for 'Egg' of Hen). Chain: Farm -> Hen.", _container.Resolve<Farm>);

        // A hen left without her Egg must not be kept as the shared instance: once Egg is bound,
        // the next Resolve has to yield a complete one.
        _container.Bind<Egg>();
        Assert.NotNull(_container.Resolve<Farm>().Hen.Egg);
    }

    [Fact]
    public void WhatCannotBeMadeIsExplained()
    {
        _container.Bind<Snake>();
        // With PerInjection each Mirror asks for another new Mirror; a shared one could be handed
        // to itself, as the hens show.
        _container.Bind<Mirror>().PerInjection();
        _container.Bind<Hen>().FromMethod(_ => throw new IOException("No hens today."));
        _container.Bind<Egg>().FromMethod(_ => new Fish());

        Fails("Snake is needed for its own construction", _container.Resolve<Snake>);
        Fails("without end: Mirror", _container.Resolve<Mirror>);
        Fails("No hens today. Chain: Farm -> Hen.", _ => _container.Instantiate<Farm>());
        Fails("The source of Egg made Fish", _container.Resolve<Egg>);
        Fails("Fish does not take the arguments (Int32)", _ => _container.Instantiate<Fish>(1));
        Fails("abstract", _ => _container.Instantiate<Base>());
    }

    [Fact]
    public void APoolReusesItsObjectsAndRefusesADoubleReturn()
    {
        var pool = _container.Instantiate<InjectedPool<Derived>>();
        var first = pool.Spawn();
        pool.Despawn(first);

        // Had the refused return still added an entry, the last Spawn would hand out first again
        // while it is in use.
        Assert.Throws<InvalidOperationException>(() => pool.Despawn(first));
        Assert.Same(first, pool.Spawn());
        Assert.NotSame(first, pool.Spawn());
    }

    [Fact]
    public void AHierarchyIsInjectedChildrenFirstAndAgainWithoutAllocating()
    {
        var root = SceneObject.Create("Window");
        root.AddComponent<View>();
        SceneObject.Create("Hidden", root.Transform).AddComponent<View>().SceneObject.SetActive(false);
        _container.InjectHierarchy(root);
        Assert.Equal(["Hidden", "Window"], _calls);

        // A list that grows would allocate and spoil the count, so room is made beforehand. The
        // unmeasured call that follows lets one-time work happen first.
        _calls.Capacity = 100;
        _container.InjectHierarchy(root);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _container.InjectHierarchy(root);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The string parameter, passed as null, lets the container's Resolve be given as a plain
    /// method group. Messages name nested types with the outer class in front, which is cut out
    /// before the expected part is looked for.
    /// </summary>
    private static void Fails(string message, Func<string?, object> make)
    {
        var failure = Assert.Throws<InjectionException>(() => make(null));
        Assert.Contains(message, failure.Message.Replace($"{nameof(InjectionTests)}.", ""));
    }

    private abstract class Base
    {
        [Inject]
        private List<string> BaseMember
        {
            set => value.Add("base.member");
        }

        [Inject]
        private void Prepare(List<string> calls) => calls.Add("base.private");

        [Inject]
        protected virtual void Finish(List<string> calls) => calls.Add("overridden");
    }

    private sealed class Derived : Base
    {
        public Derived(List<string> calls) => calls.Add("constructor");

        [Inject]
        private List<string> DerivedMember
        {
            set => value.Add("derived.member");
        }

        [Inject]
        private void Prepare(List<string> calls, int unbound = 5) => calls.Add($"derived({unbound})");

        [Inject]
        protected override void Finish(List<string> calls) => calls.Add("override");
    }

    private sealed class Hook(List<string> calls) : IInjectionHook
    {
        public void OnInjected(Container container, object target) => calls.Add("hook");

        public void OnDisposed(Container container)
        {
        }
    }

    private sealed class Hen
    {
        /// <summary>
        /// Has no setter, so injection must fill it by other means than an ordinary assignment.
        /// </summary>
        [Inject]
        public Egg Egg { get; } = null!;

        public List<Hen> Flock { get; private set; } = [];

        [Inject]
        private void Gather(List<Hen> flock) => Flock = flock;
    }

    private sealed record Egg(Hen Hen);

    private sealed record Farm(Hen Hen);

    /// <summary>
    /// Length has a default, which leaves Tail as the only obstacle to construction.
    /// </summary>
    private sealed record Snake(Snake Tail, int Length = 1);

    private sealed class Mirror
    {
        [Inject] public Mirror Image = null!;
    }

    private class Cargo
    {
        public Cargo()
        {
        }

        public Cargo(string name) => Name = name;

        public string Name { get; } = "";
    }

    private sealed class Fish : Cargo;

    private sealed record Delivery(Cargo Cargo, Fish Fish, IEnumerable<object>? Notes)
    {
        public int Count { get; private set; }

        [Inject]
        private void Initialize(int count) => Count = count;

        public sealed class Factory : Factory<Cargo, Cargo, IEnumerable<object>, int, Delivery>;
    }

    private abstract class Carrier<T>(T load, int count)
        where T : Cargo
    {
        public T Load => load;

        public int Count => count;

        /// <summary>
        /// Init-only and declared in a generic base: the setter's entry proves that injection still
        /// reaches it after construction.
        /// </summary>
        [Inject]
        protected List<string> Calls
        {
            get => [];
            init => value.Add("carrier.member");
        }

        [Inject]
        private void Prepare(List<string> calls) => calls.Add("carrier.method");
    }

    private sealed class Shipment(Fish load, int count) : Carrier<Fish>(load, count);

    private sealed class View : Component
    {
        [Inject] private Container _container = null!;

        /// <summary>
        /// Writes "too early" if the method runs before the field above is filled, so the expected
        /// names also check that order.
        /// </summary>
        [Inject]
        private void Note(List<string> calls) => calls.Add(_container == null ? "too early" : SceneObject.Name);
    }
}
