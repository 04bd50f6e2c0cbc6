namespace Tidewick.Game.Core.Extensions;

/// <summary>Questions about types that reflection answers only at length.</summary>
public static class TypeExtension
{
    /// <summary>Whether the type has the interface, also through a base class or another interface.</summary>
    public static bool ImplementInterface(this Type type, Type interfaceType) => type.GetInterfaces().Contains(interfaceType);

    /// <summary>The full name after its last dot, so a nested class keeps its outer one. Empty for null.</summary>
    public static string ToShortString(this Type? type)
    {
        var name = type?.ToString() ?? "";
        return name[(name.LastIndexOf('.') + 1)..];
    }
}
