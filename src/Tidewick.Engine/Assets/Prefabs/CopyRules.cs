using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Chooses the <see cref="CopyRule"/> of a type, once.</summary>
internal static class CopyRules
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, CopyRule> Known = new();

    public static CopyRule Of(Type type) => Known.GetOrAdd(type, static type => Choose(type));

    /// <summary>True for a type whose values can hold nothing that needs copying.</summary>
    private static bool IsFlat(Type type) => type.IsPrimitive || type == typeof(string)
        || (type.IsValueType && Array.TrueForAll(type.GetFields(Instance), field => IsFlat(field.FieldType)));

    private static CopyRule Choose(Type type)
    {
        if (type.IsAssignableTo(typeof(AssetReference)))
        {
            return CopyRule.Reference;
        }

        if (IsFlat(type) || type.IsAssignableTo(typeof(Asset))
            || type.IsAssignableTo(typeof(MemberInfo)) || type.IsAssignableTo(typeof(Delegate)))
        {
            return CopyRule.Share;
        }

        return ObjectLinks.IsScenePart(type) ? CopyRule.Remap : ForCollection(type) ?? ForObject(TypeShape.Of(type));
    }

    private static CopyRule? ForCollection(Type type) => (type.IsGenericType ? type.GetGenericTypeDefinition() : type) switch
    {
        { IsSZArray: true } => CopyRule.Array,
        var open when open == typeof(List<>) => CopyRule.List,
        var open when open == typeof(HashSet<>) => CopyRule.Set,
        var open when open == typeof(Dictionary<,>) => CopyRule.Dictionary,
        _ => null,
    };

    // An empty twin is right for a class that merely has no settings, but would lose what these keep out of sight.
    private static CopyRule ForObject(TypeShape shape)
    {
        var opaque = shape.OwnForm != null || shape.Type.IsValueType || shape.Type.IsAssignableTo(typeof(IEnumerable));
        return !shape.CanCreate || (opaque && shape.Members.Length == 0) ? CopyRule.Share : CopyRule.Members;
    }
}
