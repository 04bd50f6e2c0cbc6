/*
 * Reflects over an event class and hands its fields and properties to the handler binding as an
 * EventTypeInfo. TryGetInfo caches the answer by type, refusals included, and the other two
 * lookups go through it. On a miss Analyse reads the classes that Lineage supplies; GetInfo turns
 * a refusal into an exception.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

/// <summary>Lists the members of each event class, once.</summary>
public static class EventTypeAnalyzer
{
    internal const BindingFlags OwnInstanceMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, EventTypeInfo?> _typeInfo = [];

    /// <returns>None for a type that cannot be the class of an event.</returns>
    public static EventTypeInfo? TryGetInfo(Type? type) => type == null ? null : _typeInfo.GetOrAdd(type, Analyse);

    public static bool HasInfo(Type? type) => TryGetInfo(type) != null;

    public static EventTypeInfo GetInfo(Type type) =>
        TryGetInfo(type) ?? throw new ArgumentException($"Unable to get type info for type '{type.Name}'");

    private static EventTypeInfo? Analyse(Type type)
    {
        var isStatic = type is { IsAbstract: true, IsSealed: true };
        if (type.IsEnum || type.IsArray || type.IsInterface || type.ContainsGenericParameters || isStatic || type == typeof(object))
        {
            return null;
        }

        // Reflection on a derived class leaves out the private members of its bases, so each level
        // is read by itself. The derived level comes first, so a search by name meets a redeclared
        // member before the one it hides.
        var fields = Lineage(type).SelectMany(static level => level.GetFields(OwnInstanceMembers));
        var properties = Lineage(type).SelectMany(static level => level.GetProperties(OwnInstanceMembers));
        return new EventTypeInfo(
            type,
            [.. fields.Select(static info => new EventFieldInfo(info))],
            [.. properties.Select(static info => new EventPropertyInfo(info))]);
    }

    private static IEnumerable<Type> Lineage(Type type)
    {
        for (var level = type; level != null; level = level.BaseType)
        {
            yield return level;
        }
    }
}
