using System.Runtime.InteropServices;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Collections;
using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Injection;

// Making and injecting objects.
public sealed partial class Container
{
    /// <inheritdoc/>
    public T Instantiate<T>(params ReadOnlySpan<object> arguments)
        where T : class => (T)Instantiate(typeof(T), arguments);

    /// <inheritdoc/>
    public object Instantiate(Type type, params ReadOnlySpan<object> arguments)
    {
        using var link = _tree.Chain.Enter(type);
        var plan = InjectionPlan.Of(type);
        var constructor = ChooseConstructor(type, plan, Array.ConvertAll([.. arguments], Argument.From), out var match);
        var instance = Run(constructor, null, ref match)!;

        // Also when a factory asked for the instance on the binding's behalf.
        if (_tree.Making is { Instance: null, PerInjection: false } binding && binding.Type == type)
        {
            binding.Instance = instance;
        }

        Complete(instance, plan, ref match);
        return instance;
    }

    /// <summary>Injects an object made elsewhere and returns it. Injecting again refills and calls everything again.</summary>
    public T Inject<T>(T target)
        where T : class
    {
        using var link = _tree.Chain.Enter(target.GetType());
        var noArguments = default(ArgumentMatch);
        Complete(target, InjectionPlan.Of(target.GetType()), ref noArguments);
        return target;
    }

    /// <summary>Copies a template and injects the copy. If it is born active, its create and enable hooks come first.</summary>
    public SceneObject InstantiatePrefab(SceneObject template, Transform? parent = null) =>
        InstantiatePrefab(template.Transform, parent).SceneObject;

    /// <inheritdoc cref="InstantiatePrefab(SceneObject, Transform?)"/>
    public SceneObject InstantiatePrefab(Prefab prefab, Transform? parent = null) => InstantiatePrefab(prefab.Root, parent);

    /// <summary>Copies and injects the component's whole object, and gives the component's own copy.</summary>
    public T InstantiatePrefab<T>(T template, Transform? parent = null)
        where T : Component
    {
        var copy = template.Instantiate(parent);
        InjectHierarchy(copy.SceneObject);
        return copy;
    }

    /// <summary>
    /// Injects every component on the object and below it, active or not. Children come first, so a parent finds them ready.
    /// </summary>
    public void InjectHierarchy(SceneObject root)
    {
        using var scope = ScratchList<Component>.Borrow(out var components);
        CollectInjectable(root, components);
        foreach (var component in components)
        {
            Inject(component);
        }
    }

    internal static void CollectInjectable(SceneObject root, List<Component> found)
    {
        foreach (var child in root.Transform.Children)
        {
            CollectInjectable(child.SceneObject, found);
        }

        foreach (var component in root.Components)
        {
            if (component is not (Transform or ComponentInstaller))
            {
                found.Add(component);
            }
        }
    }

    private InjectionStep ChooseConstructor(Type type, InjectionPlan plan, Argument[] arguments, out ArgumentMatch match)
    {
        if (type.IsAbstract || type.IsAssignableTo(typeof(Component)))
        {
            throw _tree.Chain.Failure($"{type.Spell()} cannot be constructed: it is abstract or a component.");
        }

        foreach (var constructor in plan.Constructors)
        {
            if (ArgumentMatch.TryCreate(arguments, constructor, plan.Steps, out match))
            {
                return constructor;
            }
        }

        var types = string.Join(", ", arguments.Select(static argument => argument.Type.Spell()));
        throw _tree.Chain.Failure($"{type.Spell()} does not take the arguments ({types}).");
    }

    private void Complete(object target, InjectionPlan plan, ref ArgumentMatch match)
    {
        foreach (var step in plan.Steps)
        {
            Run(step, target, ref match);
        }

        // Nobody would undo what a hook did for a disposed container.
        for (var index = 0; index < _tree.Hooks.Count && !IsDisposed; index++)
        {
            _tree.Hooks[index].OnInjected(this, target);
        }
    }

    private object? Run(InjectionStep step, object? target, ref ArgumentMatch match)
    {
        using var scope = ScratchList<object?>.Borrow(out var values);
        foreach (ref readonly var dependency in step.Dependencies.AsSpan())
        {
            values.Add(match.Next() is { } argument ? argument.Value : Resolve(dependency));
        }

        try
        {
            return step.Invoke(target, CollectionsMarshal.AsSpan(values));
        }
        catch (Exception exception) when (exception is not InjectionException)
        {
            throw _tree.Chain.Failure(exception.Message, exception);
        }
    }
}
