/*
 * Follows services through a container's life: creation at start, initialisation, ticks, late
 * ticks and disposal, within one container and across parent and child. The Bind helper gives each
 * Service a name and the shared list, and the service adds an entry such as "full.tick" whenever
 * one of its methods is called. A test starts the containers, steps frames and compares the joined
 * entries, so the expected strings state both what ran and in which order.
 */
using Tidewick.Engine.Injection;

namespace Tidewick.Tests.Engine.Injection;

public sealed class ServiceLifeTests : EngineTest
{
    private readonly Container _root = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void AllStartingServicesExistBeforeAnyIsInitialised()
    {
        // Expected outcome by binding: "lazy" is never made, "eager" is made but not initialised
        // because it is bound only as itself, and "outranked" gives way since IDisposable is
        // already bound. Creation follows binding order, while the order of -1 puts early.init
        // ahead of full.init.
        Bind(_root, "lazy");
        Bind(_root, "eager").AtStart();
        Bind(_root, "full").AsInterfaces();
        Bind(_root, "disposable").As<IDisposable>();
        Bind(_root, "early").As<IInitializable>().WithOrder(-1);
        Bind(_root, "outranked").As<IDisposable>().IfNotBound().AtStart();

        _root.Start();
        Step();

        Assert.Equal("eager.new full.new disposable.new early.new early.init full.init full.tick full.late", TakeCalls());
    }

    [Fact]
    public void TicksSortAcrossContainersAndSurviveAFailure()
    {
        // Bound first and in the root, yet its order places it behind the scene's late tick:
        // sorting goes by order before container.
        Bind(_root, "last").As<ILateTickable>().WithOrder(int.MaxValue);
        Bind(_root, "root", () => throw new IOException("bad tick")).AsInterfaces();
        var scene = _root.CreateChild();
        Bind(scene, "scene").AsInterfaces();
        _root.Start();
        scene.Start();
        TakeCalls();

        Step();

        Assert.Equal("root.tick scene.tick root.late scene.late last.late", TakeCalls());
        Logged.ExpectError("bad tick");
    }

    [Fact]
    public void ABindingAddedToALiveContainerStartsBeforeTheNextTick()
    {
        _root.Start();
        Bind(_root, "late").AsInterfaces();
        Step();

        Assert.Equal("late.new late.init late.tick late.late", TakeCalls());
    }

    [Fact]
    public void ALateBindingThatCannotBeMadeIsLoggedAndHoldsUpNoOther()
    {
        _root.Start();
        // Has no arguments, so the service's constructor parameters cannot be supplied.
        _root.Bind<Service>().AtStart();
        Bind(_root, "late").As<IInitializable>();
        Step();

        Assert.Equal("late.new late.init", TakeCalls());
        Logged.ExpectError("Nothing is bound");
    }

    /// <summary>
    /// A second Start must not pass quietly over the service that failed the first time.
    /// </summary>
    [Fact]
    public void AFailedStartFailsAgainInsteadOfLeavingServicesOut()
    {
        _root.Bind<Service>().AtStart();

        Assert.Throws<InjectionException>(_root.Start);
        Assert.Throws<InjectionException>(_root.Start);
    }

    [Fact]
    public void ADisposedContainerServesStragglersButStartsNothingAndTellsNoHook()
    {
        var hook = new Hook(_calls);
        _root.AddHook(hook);
        var scene = _root.CreateChild();
        Bind(scene, "each").AsSelfAndInterfaces().PerInjection();
        _root.Start();
        scene.Start();
        scene.Dispose();
        TakeCalls();

        // The disposed scene still makes the object, but the Step after it brings neither init nor
        // tick. The hook's count spans the whole test, so zero also covers the time before
        // disposal.
        scene.Resolve<Service>();
        Step();

        Assert.Equal("each.new", TakeCalls());
        Assert.Equal(0, hook.Injections);
        Assert.False(scene.TryResolve<Service>(out _));
        Assert.Throws<InjectionException>(scene.Bind<Service>);
    }

    [Fact]
    public void DisposalGoesBackwardsEndsWithTheHooksAndStopsTheTicksMidFrame()
    {
        _root.AddHook(new Hook(_calls));
        // This service disposes the root from inside its own tick, before a and b have had theirs.
        // The child goes first, with b before a in both disposal rounds, and the hook is called
        // once per container. Neither a nor b ticks, in this frame or the next.
        Bind(_root, "root", _root.Dispose).As<ITickable>().As<IDisposable>();
        var scene = _root.CreateChild();
        Bind(scene, "a").AsInterfaces();
        Bind(scene, "b").AsInterfaces();
        _root.Start();
        scene.Start();
        TakeCalls();

        Step(2);

        Assert.Equal("root.tick b.dispose a.dispose b.gone a.gone hook root.dispose hook", TakeCalls());
    }

    /// <summary>
    /// Argument.Of keeps the type Action on a null onTick, so it can still be matched to its
    /// parameter.
    /// </summary>
    private BindingBuilder Bind(Container container, string name, Action? onTick = null) =>
        container.Bind<Service>().WithArguments(name, _calls, Argument.Of(onTick));

    /// <summary>
    /// Empties the list as well, so tests also call it to drop the entries made during start.
    /// </summary>
    private string TakeCalls()
    {
        var calls = string.Join(' ', _calls);
        _calls.Clear();
        return calls;
    }

    private sealed class Service(string name, List<string> calls, Action? onTick)
        : IInitializable, ITickable, ILateTickable, IDisposable, ILateDisposable
    {
        public void Initialize() => calls.Add($"{name}.init");

        /// <summary>
        /// The entry is added before onTick runs, so a tick that throws or disposes the container
        /// is still recorded.
        /// </summary>
        public void Tick()
        {
            calls.Add($"{name}.tick");
            onTick?.Invoke();
        }

        public void LateTick() => calls.Add($"{name}.late");

        public void Dispose() => calls.Add($"{name}.dispose");

        public void LateDispose() => calls.Add($"{name}.gone");

        [Inject]
        private void Announce() => calls.Add($"{name}.new");
    }

    private sealed class Hook(List<string> calls) : IInjectionHook
    {
        public int Injections { get; private set; }

        public void OnInjected(Container container, object target) => Injections++;

        public void OnDisposed(Container container) => calls.Add("hook");
    }
}
