/*
 * Turns a request for a type and id into a service. Resolve climbs from this container towards the
 * root for a binding, and the binding's owner then runs Provide, which hands out the stored
 * instance or makes and enrols one. Making resolves dependencies in turn, so these methods
 * re-enter each other. The binding being made and the chain of types are shared by the whole tree,
 * and are put back on every exit.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Injection.Bindings;
using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Injection;

// Finding services.
public sealed partial class Container
{
    /// <summary>
    /// The service bound under exactly this type, in the nearest container that has one. Throws if there is none, or if
    /// that container has several.
    /// </summary>
    public T Resolve<T>(string? id = null) => (T)Resolve(typeof(T), id);

    /// <inheritdoc cref="Resolve{T}"/>
    public object Resolve(Type type, string? id = null) => Resolve(new Dependency(type, id))!;

    /// <summary>False when nothing is bound or the container is disposed. A service that cannot be made still throws.</summary>
    public bool TryResolve<T>([NotNullWhen(true)] out T? service, string? id = null)
        where T : class
    {
        service = IsDisposed ? null : (T?)Resolve(new Dependency(typeof(T), id, Optional: true));
        return service != null;
    }

    /// <summary>Everything bound under the type: this container's in binding order, then the parent's.</summary>
    public List<T> ResolveAll<T>(string? id = null) => ResolveAll<T>(new Dependency(typeof(T), id));

    internal List<T> ResolveAll<T>(in Dependency dependency)
    {
        var services = new List<T>();
        for (var container = this; container != null; container = container.Parent)
        {
            // Making a service may add bindings. That drops the index but leaves the list behind
            // this span alone, so the loop runs on without the newcomers.
            foreach (var binding in container.Bindings.Find(typeof(T), dependency.Id))
            {
                if (binding.IsVisibleTo(dependency.Consumer))
                {
                    services.Add((T)container.Provide(binding));
                }
            }
        }

        return services;
    }

    internal object? Resolve(in Dependency dependency)
    {
        // Checked before the bindings, so the id plays no part. A service is made by its binding's
        // owner, so it receives that container and not the child that asked.
        if (dependency.Type == typeof(Container) || dependency.Type == typeof(IInstantiator))
        {
            return this;
        }

        if (FindBinding(dependency) is { } binding)
        {
            return binding.Owner.Provide(binding);
        }

        // Reached only when no binding was found, so a wrapper type that is itself bound wins.
        if (Wrapper.Of(dependency.Type) is { } wrapper)
        {
            return wrapper.Resolve(this, dependency);
        }

        return dependency.Optional ? dependency.Default : throw _tree.Chain.Failure($"Nothing is bound as {dependency}.");
    }

    internal bool TryResolveOwn<T>([NotNullWhen(true)] out T? service)
        where T : class
    {
        service = null;
        return !Bindings.Find(typeof(T), null).IsEmpty && TryResolve(out service);
    }

    /// <summary>
    /// Nearness outranks the consumer: a binding for all in this container beats one in the parent
    /// meant only for the asking consumer.
    /// </summary>
    private Binding? FindBinding(in Dependency dependency) =>
        FindOwnBinding(dependency, consumerOnly: true) ??
        FindOwnBinding(dependency, consumerOnly: false) ??
        Parent?.FindBinding(dependency);

    private Binding? FindOwnBinding(in Dependency dependency, bool consumerOnly)
    {
        Binding? found = null;
        foreach (var binding in Bindings.Find(dependency.Type, dependency.Id))
        {
            if (consumerOnly != (binding.Consumer != null) || !binding.IsVisibleTo(dependency.Consumer))
            {
                continue;
            }

            // One match for the consumer and one for all do not clash, as they fall in separate
            // passes.
            if (found != null)
            {
                throw _tree.Chain.Failure($"Both {found.Type.Spell()} and {binding.Type.Spell()} are bound as {dependency}.");
            }

            found = binding;
        }

        return found;
    }

    private object Provide(Binding binding)
    {
        if (binding.Instance is not { } instance)
        {
            instance = Make(binding);
            Enrol(binding, instance);
        }
        else if (!binding.IsEnrolled && !binding.IsBeingMade)
        {
            // An object bound ready-made gets here on its first request. Enrolling it before
            // injecting it means a request that loops back meanwhile simply gets the instance.
            Enrol(binding, instance);
            InjectIfAwaiting(instance);
        }

        return instance;
    }

    private void Enrol(Binding binding, object instance)
    {
        binding.IsEnrolled = true;
        if (!IsDisposed)
        {
            _roster.Enrol(binding, instance);
        }
    }

    private object Make(Binding binding)
    {
        // A single instance asked for again while its constructor runs does not exist yet. Once
        // the constructor returns, Instantiate stores the instance, and Provide hands that out
        // instead.
        if (binding.IsBeingMade && !binding.PerInjection)
        {
            throw _tree.Chain.Failure($"{binding.Type.Spell()} is needed for its own construction. Inject a member instead.");
        }

        // The tree has one slot for the binding being made, so a nested make overwrites it and
        // must put the outer one back.
        var outer = _tree.Making;
        object? made = null;
        _tree.Making = binding;
        binding.IsBeingMade = true;
        try
        {
            return made = binding.Source == null ? Instantiate(binding.Type, binding.Arguments) : CallSource(binding);
        }
        finally
        {
            // After a failure this takes back the half-made instance.
            binding.Instance = binding.PerInjection ? null : made;
            binding.IsBeingMade = false;
            _tree.Making = outer;
        }
    }

    private object CallSource(Binding binding)
    {
        using var link = _tree.Chain.Enter(binding.Type);
        try
        {
            var made = binding.Source!(this);
            // A null result fails this test too.
            return binding.Type.IsInstanceOfType(made)
                ? made
                : throw _tree.Chain.Failure($"The source of {binding.Type.Spell()} made {made?.GetType().Spell() ?? "null"}.");
        }
        catch (Exception exception) when (exception is not InjectionException)
        {
            throw _tree.Chain.Failure(exception.Message, exception);
        }
    }
}
