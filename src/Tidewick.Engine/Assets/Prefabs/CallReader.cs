/*
 * Turns the calls that a file writes, "Door:Lock.Open" or an object with "call" and "with", into
 * AuthoredCall records that hold a target and a reflected method. For each one Bind splits off the
 * method name, Candidates lists the possible targets in groups, and FindMethods settles on one
 * owner and its overloads of that name. Bind then picks the overload: an authored argument decides
 * if there is one, else the event's value, else the parameter defaults. A name that fits nothing
 * throws while the file is read, not when the event fires.
 */
using System.Reflection;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Finds the method that an authored call names. A property stands for its setter.</summary>
internal static class CallReader
{
    /// <summary>
    /// Reflection leaves out a base class's private methods when asked about a derived type, so
    /// Methods asks each level for its own declarations and walks up, derived class first.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <param name="valueType">The type of the event's value, if it has one.</param>
    public static AuthoredCall[] ReadAll(ContentReader reader, Type? valueType) =>
        [.. reader.Node.OneOrMany.Select(call => Read(reader.At(call), valueType))];

    /// <summary>The methods that a file may call, also the private ones of base classes.</summary>
    public static IEnumerable<MethodInfo> Methods(Type type) => type == typeof(object) ? [] : type.GetMethods(Declared)
        .Where(method => !method.IsGenericMethod && (method.IsPublic || type.Namespace != typeof(Component).Namespace))
        .OrderBy(method => method.MetadataToken)
        .Concat(Methods(type.BaseType!));

    private static AuthoredCall Read(ContentReader reader, Type? valueType)
    {
        if (reader.Kind != ContentKind.Object)
        {
            return Bind(reader, null, valueType);
        }

        reader.AllowOnly("call", "with");
        return Bind(reader["call"], reader.Find("with"), valueType);
    }

    private static AuthoredCall Bind(ContentReader call, ContentReader? with, Type? valueType)
    {
        // The last dot counts: "Door:Lock.Open" gives target "Door:Lock" and name "Open". Without
        // a dot the index is -1, so the whole text is the name.
        var dot = call.Text.LastIndexOf('.');
        var (target, overloads) = FindMethods(call, Candidates(call, dot < 0 ? null : call.Text[..dot]), call.Text[(dot + 1)..]);
        var single = overloads.FindAll(method => method.GetParameters() is [_] or [_, { IsOptional: true }, ..]);
        if (with is { } argument)
        {
            return BindArgument(target, single, argument);
        }

        // The event's value wins over an overload without parameters: with Show() and Show(int),
        // an int event binds Show(int). An event without a value has a null valueType, which is
        // assignable to nothing, so it goes on to the defaults below.
        var taker = single.Find(method => method.GetParameters() is [var only] && only.ParameterType.IsAssignableFrom(valueType));
        if (taker != null)
        {
            return new AuthoredCall(target, taker, [], TakesValue: true);
        }

        var plain = overloads.Find(method => Array.TrueForAll(method.GetParameters(), parameter => parameter.IsOptional))
            ?? throw call.Error($"{NameOf(overloads[0])} needs an argument: {{ \"call\": \"{call.Text}\", \"with\": ... }}.");
        return new AuthoredCall(target, plain, Defaults(plain), TakesValue: false);
    }

    // Of several overloads, the first that can read the argument is meant.
    private static AuthoredCall BindArgument(IDestroyable target, List<MethodInfo> overloads, ContentReader argument)
    {
        foreach (var method in overloads)
        {
            try
            {
                var arguments = Defaults(method);
                arguments[0] = argument.Read(method.GetParameters()[0].ParameterType);
                return new AuthoredCall(target, method, arguments, TakesValue: false);
            }
            catch (ContentException) when (method != overloads[^1])
            {
                // The filter lets the last overload's error through, so the author sees why the
                // argument did not fit. The throw after the loop is therefore reached only when
                // the list is empty.
                continue;
            }
        }

        throw argument.Error("The method does not take one argument.");
    }

    private static object?[] Defaults(MethodInfo method) =>
        Array.ConvertAll(method.GetParameters(), parameter => parameter.HasDefaultValue ? parameter.DefaultValue : null);

    /// <summary>Who may be meant, in groups by nearness: without a name, the object itself and then those above it.</summary>
    private static List<List<IDestroyable>> Candidates(ContentReader call, string? target)
    {
        var holder = call.Holder ?? throw call.Error("Only a prefab or a scene can call methods.");
        var scope = call.Node.Scope!;
        if (target == null)
        {
            // The scene object itself forms the last group, so a component's method of the same
            // name is preferred, even one further out.
            return [.. scope.Outwards(holder).Select(node => node.Components(null)), [holder.Object]];
        }

        var (path, selector) = ObjectLinks.Split(target);
        var named = scope.Find(holder, path, call.Node) ?? throw call.Error($"There is no object \"{path}\".{scope.Hint(path)}");
        return selector == null ? [named.Components(null), [named.Object]] : [named.Components(selector)];
    }

    private static (IDestroyable Target, List<MethodInfo> Overloads) FindMethods(
        ContentReader call, List<List<IDestroyable>> groups, string name)
    {
        // The first group with a match decides and hides those after it. Two owners in one group
        // are an error rather than a guess, because nothing ranks them.
        foreach (var group in groups)
        {
            var owners = group.FindAll(target => Methods(target.GetType()).Any(method => NameOf(method) == name));
            if (owners is [var owner])
            {
                return (owner, [.. Methods(owner.GetType()).Where(method => NameOf(method) == name)]);
            }

            if (owners is [Component first, _, ..])
            {
                throw call.Error($"Several components have \"{name}\". Pick one, as in "
                    + $"\"{first.SceneObject.Name}:{first.GetType().Name}.{name}\".");
            }
        }

        var known = groups.SelectMany(group => group).SelectMany(target => Methods(target.GetType())).Select(NameOf);
        throw call.Error($"There is no method \"{name}\" to call.{Spelling.Hint(name, known)}");
    }

    /// <summary>
    /// The setter "set_Volume" answers to "Volume", while a getter keeps its prefix and so does not
    /// clash with it.
    /// </summary>
    private static string NameOf(MethodInfo method) =>
        method.Name.StartsWith("set_", StringComparison.Ordinal) ? method.Name["set_".Length..] : method.Name;
}
