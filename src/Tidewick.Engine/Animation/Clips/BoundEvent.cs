/*
 * Resolves a clip event once into a ready call. Bind parses the address, then tries the methods of
 * that name on each candidate component until Fit can convert the event's arguments; Raise only
 * invokes what was found.
 */
using System.Reflection;
using Tidewick.Engine.Assets.Prefabs;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>A <see cref="ClipEvent"/> with its component and method found.</summary>
internal sealed class BoundEvent(float time, AuthoredCall call)
{
    public float Time => time;

    public static BoundEvent Bind(ClipEvent clipEvent, SceneObject root)
    {
        var address = Address.Parse(clipEvent.Call);
        foreach (var component in address.Candidates(root))
        {
            foreach (var method in CallReader.Methods(component.GetType()).Where(method => method.Name == address.Member))
            {
                // The first fit wins, by component and then by method, so overloads are not ranked
                // against each other.
                if (Fit(clipEvent.Arguments, method.GetParameters()) is { } arguments)
                {
                    return new BoundEvent(clipEvent.Time, new AuthoredCall(component, method, arguments, TakesValue: false));
                }
            }
        }

        throw new BindingException($"no component there has a method {address.Member} that takes these arguments");
    }

    public void Raise() => call.Invoke(null);

    private static object?[]? Fit(object[] given, ParameterInfo[] parameters)
    {
        if (given.Length > parameters.Length || parameters.Skip(given.Length).Any(parameter => !parameter.IsOptional))
        {
            return null;
        }

        // A null here means that a value did not convert, which rejects the method. Optional
        // parameters left over get their declared defaults: one argument for (int a, int b = 5)
        // passes b as 5.
        var fitted = given.Zip(parameters, (value, parameter) => Fit(value, parameter.ParameterType)).ToList();
        return fitted.Contains(null) ? null : [.. fitted, .. parameters.Skip(given.Length).Select(rest => rest.DefaultValue)];
    }

    /// <summary>
    /// A double becomes an int only if whole: 2.0 gives 2, but 2.5 gives null.
    /// </summary>
    private static object? Fit(object value, Type type) => value switch
    {
        _ when type.IsInstanceOfType(value) => value,
        string name when type.IsEnum => Enum.TryParse(type, name, out var member) ? member : null,
        double number when type == typeof(int) && number == (int)number => (int)number,
        double number when type == typeof(float) => (float)number,
        _ => null,
    };
}
