namespace Tidewick.Game.Core.Setup;

/// <summary>The game's own ways of binding.</summary>
public static class ContainerExtensions
{
    /// <summary>Binds a service that is made at start and set up in its turn. Add contracts as with any binding.</summary>
    public static BindingBuilder BindSetupable<T>(this Container container)
        where T : class, ISetupable => container.Bind<T>().FromFactory<SetupableFactory<T>>().AtStart();

    /// <summary>Binds the components that a spawned object offers as services.</summary>
    public static void Bind(this Container container, ComponentBinding binding) => binding.BindInto(container);
}
