using System.Reflection;
using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>Decides which members of a class its JSON holds, and in what order.</summary>
internal static class StoredMembers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] LiveTypes =
        [typeof(Asset), typeof(Component), typeof(SceneObject), typeof(Delegate), typeof(Type)];

    /// <summary>The class's own fields, those of its bases, then the properties likewise.</summary>
    public static List<MemberInfo> Of(Type type)
    {
        var lineage = Lineage(type).ToList();
        var fields = lineage.SelectMany(owner => owner.GetFields(Declared).OrderBy(field => field.MetadataToken));
        var properties = lineage
            .SelectMany(owner => owner.GetProperties(Declared).OrderBy(property => property.MetadataToken))
            .DistinctBy(property => property.Name);
        List<MemberInfo> members = [.. fields.Concat<MemberInfo>(properties).Where(IsStored)];

        // A property that merely exposes a marked field under that field's key needs no mark to stay out.
        var markedKeys = members.Select(KeyMarkOf).ToHashSet();
        members.RemoveAll(member => KeyMarkOf(member) == null && markedKeys.Contains(member.Name));
        return members;
    }

    /// <summary>The field that the compiler made for an automatic property or a member of an anonymous type.</summary>
    public static FieldInfo? FieldBehind(PropertyInfo property) =>
        property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", Declared)
        ?? property.DeclaringType.GetField($"<{property.Name}>i__Field", Declared);

    private static IEnumerable<Type> Lineage(Type? type) =>
        type == null || type == typeof(Asset) ? [] : Lineage(type.BaseType).Prepend(type);

    private static string? KeyMarkOf(MemberInfo member) =>
        member.GetCustomAttribute<JsonPropertyAttribute>() is { } mark ? mark.PropertyName ?? member.Name : null;

    private static bool IsStored(MemberInfo member)
    {
        var type = (member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType;
        if (Has<JsonIgnoreAttribute>(member) || Has<InjectAttribute>(member))
        {
            return false;
        }

        return (!IsLive(type) || Has<JsonConverterAttribute>(member)) && (KeyMarkOf(member) != null || IsPublicState(member));
    }

    private static bool Has<TMark>(MemberInfo member) => Attribute.IsDefined(member, typeof(TMark));

    private static bool IsPublicState(MemberInfo member) => member switch
    {
        FieldInfo field => field.IsPublic,
        PropertyInfo { GetMethod.IsPublic: true } property =>
            property.GetIndexParameters().Length == 0 && (property.CanWrite || FieldBehind(property) != null),
        _ => false,
    };

    /// <summary>Whether values of the type are, or are collections of, things that exist only in the running game.</summary>
    private static bool IsLive(Type type) =>
        Array.Exists(LiveTypes, type.IsAssignableTo)
        || (type.IsArray && IsLive(type.GetElementType()!))
        || (type.IsAssignableTo(typeof(System.Collections.IEnumerable)) && Array.Exists(type.GenericTypeArguments, IsLive));
}
