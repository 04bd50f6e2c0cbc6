using System.Runtime.CompilerServices;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>
/// The only classes that a tag may name: the concrete, non-generic ones of the game and of the assemblies built on it.
/// A name is looked up as plain text and never reaches the runtime's type loader.
/// </summary>
internal static class OwnTypes
{
    private static readonly Dictionary<string, Type> ByFullName = typeof(OwnTypes).Assembly.GetAllReferencedAssemblies()
        .SelectMany(assembly => assembly.GetTypes())
        .Where(CanBeNamed)
        .ToDictionary(FullNameOf);

    private static readonly HashSet<Type> Types = [.. ByFullName.Values];

    public static IEnumerable<Type> All => Types;

    public static bool Contains(Type type) => Types.Contains(type);

    public static Type? Find(string? fullName) => fullName == null ? null : ByFullName.GetValueOrDefault(fullName);

    public static string FullNameOf(Type type) => $"{type}, {type.Assembly.GetName().Name}";

    private static bool CanBeNamed(Type type) =>
        type is { IsAbstract: false, IsGenericType: false, IsEnum: false }
        && !type.IsAssignableTo(typeof(Delegate))
        && !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        && !type.FullName!.Contains('<');
}
