using System.Reflection;

namespace Tidewick.Game.Core.Serialization;

/// <summary>What the JSON layer asks about types and assemblies.</summary>
public static class ReflectionExtensions
{
    /// <summary>Whether the type is the nullable wrapper of a value type.</summary>
    public static bool IsNullable(this Type type) => Nullable.GetUnderlyingType(type) != null;

    /// <summary>The loaded assemblies that are <paramref name="source"/> or refer to it, sorted by name.</summary>
    public static IEnumerable<Assembly> GetAllReferencedAssemblies(this Assembly source)
    {
        var name = source.GetName().Name;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(assembly => assembly == source || assembly.GetReferencedAssemblies().Any(used => used.Name == name))
            .OrderBy(assembly => assembly.FullName, StringComparer.Ordinal);
    }
}
