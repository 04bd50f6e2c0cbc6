/*
 * Turns a constructor or a marked member into one uniform step: the dependencies to resolve and a
 * call that takes their values. InjectionPlan builds the steps through For and keeps them with the
 * class's plan. Whoever runs a step must pass the values in the order of Dependencies, since they
 * are matched by position alone.
 */
using System.Reflection;

namespace Tidewick.Engine.Injection.Reflection;

/// <summary>A constructor, a member or an inject method, with what it needs.</summary>
internal sealed record InjectionStep(Dependency[] Dependencies, InjectionStep.Call Invoke)
{
    /// <summary>
    /// A constructor's call ignores the target and returns the new object; a field's call returns
    /// null.
    /// </summary>
    public delegate object? Call(object? target, Span<object?> values);

    public static InjectionStep For(ConstructorInfo constructor, Type consumer)
    {
        var invoker = ConstructorInvoker.Create(constructor);
        return new InjectionStep(ParametersOf(constructor, consumer), (_, values) => invoker.Invoke(values));
    }

    public static InjectionStep For(MemberInfo member, Type consumer) => member switch
    {
        MethodInfo method => new InjectionStep(ParametersOf(method, consumer), MethodInvoker.Create(method).Invoke),
        FieldInfo field => ForValue(field, field.FieldType, consumer, Setter(field)),
        PropertyInfo property => ForValue(property, property.PropertyType, consumer, Setter(property)),
        _ => throw new ArgumentException($"{member} cannot be injected.", nameof(member)),
    };

    private static InjectionStep ForValue(MemberInfo member, Type type, Type consumer, Call set)
    {
        // The mark is present because InjectionPlan passes on only marked members.
        var mark = member.GetCustomAttribute<InjectAttribute>()!;
        return new InjectionStep([new Dependency(type, mark.Id, mark.Optional, consumer, member.Name)], set);
    }

    private static Dependency[] ParametersOf(MethodBase method, Type consumer) =>
        Array.ConvertAll(method.GetParameters(), parameter => Dependency.Of(parameter, consumer));

    private static Call Setter(FieldInfo field) => (target, values) =>
    {
        field.SetValue(target, values[0]);
        return null;
    };

    private static Call Setter(PropertyInfo property)
    {
        if (property.SetMethod is { } setter)
        {
            return MethodInvoker.Create(setter).Invoke;
        }

        // A get-only auto-property is filled through its hidden field. That field is private, so
        // it is looked up on the declaring class: reflection on a derived class would not return
        // it. A computed property has none and fails here, while the plan is being built.
        var owner = property.DeclaringType!;
        var storage = owner.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
        return Setter(storage ?? throw new InjectionException($"{owner.Spell()}.{property.Name} cannot be set."));
    }
}
