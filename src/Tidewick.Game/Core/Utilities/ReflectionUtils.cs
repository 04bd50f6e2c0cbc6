using System.Reflection;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Core.Utilities;

/// <summary>Finds types by their marks.</summary>
public static class ReflectionUtils
{
    /// <summary>Whether a variable of the type can hold null.</summary>
    public static bool IsNullable(Type type) => !type.IsValueType || IsNullableType(type);

    /// <inheritdoc cref="ReflectionExtensions.IsNullable"/>
    public static bool IsNullableType(Type type) => type.IsNullable();

    /// <summary>The loaded assemblies that hold the type or refer to the one that does.</summary>
    public static IEnumerable<Assembly> GetAllDependentAssemblies(Type source) => source.Assembly.GetAllReferencedAssemblies();

    public static IEnumerable<Type> GetAllTypesWithAttribute(Type attributeType) => GetAllDependentAssemblies(attributeType)
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => type.IsDefined(attributeType, inherit: true));
}
