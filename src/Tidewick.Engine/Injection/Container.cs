using Tidewick.Engine.Injection.Bindings;
using Tidewick.Engine.Injection.Services;

namespace Tidewick.Engine.Injection;

/// <summary>
/// Builds the game's object graph from bindings. It constructs an object, registers it, fills its members, calls its inject
/// methods and then tells the hooks; so members may form cycles, though an object in a cycle is handed out before it is
/// complete. A service is made by the container that binds it and never sees that container's children. Main thread only.
/// </summary>
public sealed partial class Container : IInstantiator, IDisposable
{
    private readonly ContainerTree _tree;
    private readonly ServiceRoster _roster;
    private readonly List<Container> _children = [];
    private readonly List<object> _awaitingInjection = [];
    private bool _disposing;

    /// <summary>Makes a root. In the game, a <see cref="RootContext"/> does.</summary>
    public Container()
        : this(null)
    {
    }

    private Container(Container? parent)
    {
        Parent = parent;
        Bindings = new BindingTable(parent?.Bindings);
        _tree = parent?._tree ?? new ContainerTree();
        _roster = new ServiceRoster(_tree.Ticker);
    }

    public Container? Parent { get; }

    public bool IsStarted { get; private set; }

    /// <summary>
    /// A disposed container still resolves, makes and injects, so that what winds down after it can finish. But it takes no
    /// new bindings, nothing more joins its life cycle, and the hooks hear no more of it.
    /// </summary>
    public bool IsDisposed { get; private set; }

    internal BindingTable Bindings { get; }

    /// <summary>Makes a container that sees this one's bindings behind its own, and ends with it at the latest.</summary>
    public Container CreateChild()
    {
        ThrowIfDisposed();
        var child = new Container(this);
        _children.Add(child);
        return child;
    }

    /// <summary>The hook hears of all later injections in the whole tree, so add it in the root's first installer.</summary>
    public void AddHook(IInjectionHook hook) => _tree.Hooks.Add(hook);

    /// <summary>
    /// Makes the services that start with the container, in binding order, then initialises them; they tick from then on.
    /// Throws if one cannot be made. Bindings that come later start before the next tick, or when this is called again.
    /// </summary>
    public void Start()
    {
        ThrowIfDisposed();
        do
        {
            // Making a service may bind further ones.
            MakeStartingServices(binding => Provide(binding));
        }
        while (Bindings.HasChanged);

        InjectAwaiting();
        if (!IsStarted && !IsDisposed)
        {
            IsStarted = true;
            _tree.Ticker.Add(this);
        }

        _roster.StartNewcomers();
    }

    /// <summary>Ends the children, then the disposables, then the late-disposables, and then tells the hooks.</summary>
    public void Dispose()
    {
        if (_disposing)
        {
            return;
        }

        _disposing = true;
        Array.ForEach([.. _children], static child => child.Dispose());
        _roster.DisposeAll();
        _roster.Retire(binding => binding.Owner == this);
        _tree.Ticker.Remove(this);
        Array.ForEach([.. _tree.Hooks], hook => Log.Guard(this, hook.OnDisposed));

        IsDisposed = true;
        _awaitingInjection.Clear();
        Parent?._children.Remove(this);
    }

    /// <summary>Starts the bindings that came after the start. One that fails is logged and holds up no other.</summary>
    internal void StartNewcomers()
    {
        if (Bindings.HasChanged && !IsDisposed)
        {
            MakeStartingServices(binding => Log.Guard(() => Provide(binding)));
        }

        _roster.StartNewcomers();
    }

    /// <summary>Injects the objects at the start, or each earlier if it is bound and someone asks for it.</summary>
    internal void InjectAtStart(IEnumerable<object> targets) => _awaitingInjection.AddRange(targets);

    internal void InjectAwaiting()
    {
        foreach (var target in _awaitingInjection.ToArray())
        {
            InjectIfAwaiting(target);
        }
    }

    private static bool AwaitsStart(Binding binding) =>
        !binding.IsEnrolled && (binding.AtStart || (!binding.PerInjection && ServiceRoster.Concerns(binding)));

    private void InjectIfAwaiting(object target)
    {
        if (_awaitingInjection.Remove(target) && target is not IDestroyable { IsDestroyed: true })
        {
            Inject(target);
        }
    }

    private void MakeStartingServices(Action<Binding> make)
    {
        Bindings.HasChanged = false;
        foreach (var binding in Bindings.InForce.Where(AwaitsStart))
        {
            make(binding);
        }
    }

    private void ThrowIfDisposed()
    {
        if (IsDisposed)
        {
            throw _tree.Chain.Failure("The container has been disposed.");
        }
    }
}
