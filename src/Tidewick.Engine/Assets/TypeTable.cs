/*
 * Turns class names written in content into types. Two lists are built on first use: the nameable
 * types, and from them a lookup by short name. Resolve and Find filter alike, by the spelled name
 * and then by the declared type, but on failure Resolve throws an error that says why, while Find
 * returns null.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Assets;

/// <summary>The classes that content may name: the engine's and the game's own, and no others.</summary>
public sealed class TypeTable
{
    private readonly Lazy<Type[]> _all;
    private readonly Lazy<ILookup<string, Type>> _byName;

    internal TypeTable(IEnumerable<Assembly> assemblies)
    {
        _all = new(() => [.. assemblies.Prepend(typeof(TypeTable).Assembly).Distinct().SelectMany(Nameable)]);
        _byName = new(() => _all.Value.ToLookup(type => type.Name));
    }

    internal IEnumerable<Type> All => _all.Value;

    /// <summary>The classes that can be made and fit the declared type, sorted by full name.</summary>
    public IEnumerable<Type> Fitting(Type declared) =>
        All.Where(type => Fits(type, declared)).OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>The one class of that short name which fits the declared type. "Town.Boat" tells namesakes apart.</summary>
    public Type Resolve(string name, Type declared, ContentReader blame) => Resolve(name, declared, blame.Node);

    internal Type Resolve(string name, Type declared, Reading.ContentNode blame)
    {
        var named = Named(name).ToList();
        // The order of the empty arms matters, as the last would also catch unknown and abstract
        // names. A class that is assignable but did not fit can only be abstract, since Fits tests
        // nothing else.
        return named.FindAll(type => Fits(type, declared)) switch
        {
            [var only] => only,
            [] when named.Count == 0 => throw blame.Error(
                $"There is no class \"{name}\".{Spelling.Hint(name, Fitting(declared).Select(type => type.Name))}"),
            [] when named.Exists(declared.IsAssignableFrom) => throw blame.Error($"{name} is abstract."),
            [] => throw blame.Error($"{name} is not a kind of {declared.Name}."),
            var several => throw blame.Error(
                $"\"{name}\" may be {string.Join(" or ", several.Select(DottedName))}. Write more of the name."),
        };
    }

    internal Type? Find(string name, Type declared) =>
        Named(name).Where(type => Fits(type, declared)).ToList() is [var only] ? only : null;

    private static IEnumerable<Type> Nameable(Assembly assembly) => assembly.GetTypes().Where(type =>
        !type.ContainsGenericParameters && !type.Name.StartsWith('<') && !type.IsDefined(typeof(CompilerGeneratedAttribute)));

    private static bool Fits(Type type, Type declared) => !type.IsAbstract && declared.IsAssignableFrom(type);

    private static string DottedName(Type type) => type.FullName!.Replace('+', '.');

    /// <summary>
    /// The lookup takes the part after the last dot; then the full name must end with the whole
    /// spelling. The added dots make only whole parts match: "Town.Boat" finds "Game.Town.Boat" but
    /// not "Game.OldTown.Boat".
    /// </summary>
    private IEnumerable<Type> Named(string name) => _byName.Value[name[(name.LastIndexOf('.') + 1)..]]
        .Where(type => $".{DottedName(type)}".EndsWith($".{name}", StringComparison.Ordinal));
}
