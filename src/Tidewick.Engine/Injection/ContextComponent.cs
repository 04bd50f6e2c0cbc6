using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Injection;

/// <summary>
/// Owns a container from its create hook to its destroy hook. It binds what the scene's <see cref="ComponentBinding"/>s
/// list, runs its installers (plain, assets, then the components on its own object), makes the services that start with
/// the container, injects the scene's objects and initialises the services.
/// </summary>
/// <remarks>With an <see cref="IStartGate"/> the objects are injected at once and the services wait for the gate.</remarks>
[NeedsGame]
public abstract class ContextComponent : Component
{
    private Container? _container;
    private IStartGate? _gate;

    private protected ContextComponent()
    {
    }

    [Serialized]
    public List<Installer> Installers { get; set; } = [];

    [Serialized]
    public List<AssetInstaller> AssetInstallers { get; set; } = [];

    /// <summary>Raised when the installers have run and before any service starts: the time to publish the container.</summary>
    [Serialized]
    public Callback Installed { get; private set; } = new();

    public Container Container => _container ?? throw new InvalidOperationException($"{this} has no container.");

    private protected bool HasContainer => _container != null;

    // Any sooner, and loads that the gate begins could end before the scene's start hooks have subscribed to it.
    protected override void OnStart() => _gate?.Hold(() => _container?.Start());

    protected override void OnDestroy()
    {
        _container?.Dispose();
        _container = null;
        _gate = null;
    }

    private protected void Build(Container container, IEnumerable<SceneObject> roots)
    {
        _container = container;
        var components = new List<Component>();
        foreach (var root in roots)
        {
            Container.CollectInjectable(root, components);
        }

        container.InjectAtStart(components);
        foreach (var binding in components.OfType<ComponentBinding>())
        {
            binding.BindInto(container);
        }

        IInstaller[] installers = [.. Installers, .. AssetInstallers, .. SceneObject.GetComponents<ComponentInstaller>()];
        Array.ForEach(installers, container.Install);
        Installed.Invoke();
        if (container.TryResolveOwn(out _gate))
        {
            container.InjectAwaiting();
        }
        else
        {
            container.Start();
        }
    }
}
