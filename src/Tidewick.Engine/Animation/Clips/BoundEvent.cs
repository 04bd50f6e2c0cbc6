using System.Reflection;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>A <see cref="ClipEvent"/> with its component and method found.</summary>
internal sealed class BoundEvent(float time, Component receiver, MethodInfo method, object?[] arguments)
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public float Time => time;

    public static BoundEvent Bind(ClipEvent call, SceneObject root)
    {
        var address = Address.Parse(call.Call);
        foreach (var component in address.Candidates(root))
        {
            foreach (var method in component.GetType().GetMember(address.Member, MemberTypes.Method, Methods).Cast<MethodInfo>())
            {
                if (Fit(call.Arguments, method.GetParameters()) is { } arguments)
                {
                    return new BoundEvent(call.Time, component, method, arguments);
                }
            }
        }

        throw new BindingException($"no component there has a method {address.Member} that takes these arguments");
    }

    public void Raise()
    {
        if (!receiver.IsDestroyed)
        {
            Log.Guard(this, static call => call.Invoke());
        }
    }

    private static object?[]? Fit(object[] given, ParameterInfo[] parameters)
    {
        if (given.Length > parameters.Length || parameters.Skip(given.Length).Any(parameter => !parameter.IsOptional))
        {
            return null;
        }

        var fitted = given.Zip(parameters, (value, parameter) => Fit(value, parameter.ParameterType)).ToList();
        return fitted.Contains(null) ? null : [.. fitted, .. parameters.Skip(given.Length).Select(rest => rest.DefaultValue)];
    }

    private static object? Fit(object value, Type type) => value switch
    {
        _ when type.IsInstanceOfType(value) => value,
        string name when type.IsEnum => Enum.TryParse(type, name, out var member) ? member : null,
        double number when type == typeof(int) && number == (int)number => (int)number,
        double number when type == typeof(float) => (float)number,
        _ => null,
    };

    private void Invoke() => method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}
