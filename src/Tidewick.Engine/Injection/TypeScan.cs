using System.Collections.Concurrent;
using System.Reflection;

namespace Tidewick.Engine.Injection;

/// <summary>Finds classes in the engine and in <see cref="EngineOptions.Assemblies"/>.</summary>
public static class TypeScan
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> ConcreteClasses = new();

    /// <summary>
    /// Every concrete class that is a <typeparamref name="T"/>, sorted by short name, so that the order depends neither on
    /// reflection nor on folders.
    /// </summary>
    public static IReadOnlyList<Type> Find<T>() =>
    [
        .. GameEngine.Current.Options.Assemblies
            .Append(typeof(TypeScan).Assembly)
            .Distinct()
            .SelectMany(static assembly => ConcreteClasses.GetOrAdd(assembly, ListConcreteClasses))
            .Where(typeof(T).IsAssignableFrom)
            .OrderBy(static type => type.Name, StringComparer.Ordinal)
            .ThenBy(static type => type.FullName, StringComparer.Ordinal),
    ];

    private static Type[] ListConcreteClasses(Assembly assembly) =>
        [.. assembly.GetTypes().Where(static type => type is { IsClass: true, IsAbstract: false, IsGenericType: false })];
}
