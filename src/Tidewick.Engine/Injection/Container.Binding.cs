using Tidewick.Engine.Injection.Bindings;
using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Injection;

// Declaring services. Bindings may also be added to a container that has started.
public sealed partial class Container
{
    /// <summary>Binds a class: one instance, made on first use, found under that class alone unless the options differ.</summary>
    public BindingBuilder Bind<T>()
        where T : class => Bind(typeof(T));

    /// <inheritdoc cref="Bind{T}"/>
    public BindingBuilder Bind(Type type) => new(Bindings, NewBinding(type, type));

    /// <summary>Binds an object that exists already, under <typeparamref name="T"/> by default. It is not injected.</summary>
    public BindingBuilder BindInstance<T>(T instance)
        where T : notnull
    {
        var type = instance?.GetType() ?? throw new InjectionException($"The {typeof(T).Spell()} to bind is null.");
        var binding = NewBinding(type, typeof(T));
        binding.Instance = instance;
        return new BindingBuilder(Bindings, binding);
    }

    /// <summary>Binds each class that <see cref="TypeScan"/> finds and the filter accepts, by default as the base.</summary>
    public BindingBuilder BindAll<T>(Func<Type, bool>? filter = null)
        where T : class
    {
        var types = TypeScan.Find<T>().Where(type => filter?.Invoke(type) ?? true);
        return new BindingBuilder(Bindings, [.. types.Select(type => NewBinding(type, typeof(T)))]);
    }

    /// <summary>Injects the installer and runs it.</summary>
    public void Install(IInstaller installer)
    {
        Inject(installer);
        installer.InstallBindings(this);
    }

    /// <summary>Makes the installer and runs it.</summary>
    public void Install<TInstaller>(params ReadOnlySpan<object> arguments)
        where TInstaller : Installer => Instantiate<TInstaller>(arguments).InstallBindings(this);

    internal void UnbindInstance(object instance)
    {
        bool Holds(Binding binding) => binding.Owner == this && binding.Instance == instance;
        _roster.Retire(Holds);
        Bindings.RemoveAll(Holds);
    }

    private Binding NewBinding(Type type, Type defaultContract)
    {
        ThrowIfDisposed();
        return new Binding(this, _tree.NextBindingNumber(), type, defaultContract);
    }
}
