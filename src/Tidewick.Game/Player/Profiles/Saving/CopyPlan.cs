using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Contracts;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// What the <see cref="DeepCopier"/> must follow in the values of one class. It is derived from the class's JSON contract, so
/// a record needs no code or marks for it. Plans hold no compiled code, which keeps a class's first copy cheap.
/// </summary>
internal sealed class CopyPlan
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, CopyPlan> Known = new();

    private static readonly Type[] SharedBases =
    [
        typeof(string), typeof(Version), typeof(Uri), typeof(AssetReference), typeof(MemberInfo), typeof(Delegate),
        typeof(Asset), typeof(Component), typeof(SceneObject), typeof(IComparer), typeof(IEqualityComparer),
    ];

    private CopyPlan(Type type)
    {
        Kind = KindOf(type);
        SharesItems = Kind == CopyKind.Array && IsShared(type.GetElementType()!);
        MayLoop = !type.IsValueType && !IsList(type);
        if (Kind is CopyKind.SavedMembers or CopyKind.Whole)
        {
            Fields = [.. FieldsOf(type).Where(field => !IsShared(field.FieldType) && (IsForeign(type) || !IsLeftOut(field)))];
        }

        if (Kind == CopyKind.Whole)
        {
            Collection = CollectionCopier.For(type);
        }

        if (Kind == CopyKind.SavedMembers)
        {
            (SavedFields, Getters) = SortMembers(type);
        }

        // A struct is copied again wherever it is stored, so nothing could find its readings.
        if (type.IsValueType && Getters.Length > 0)
        {
            (Kind, Getters) = (CopyKind.Whole, []);
        }
    }

    public CopyKind Kind { get; }

    /// <summary>Whether an array's items need no copying.</summary>
    public bool SharesItems { get; }

    /// <summary>Whether the <see cref="Fields"/> of a value may lead back to it.</summary>
    public bool MayLoop { get; }

    /// <summary>What to follow to copy a value whole.</summary>
    public FieldInfo[] Fields { get; } = [];

    /// <summary>The saved fields that can hold something mutable, and whether that is to be copied whole.</summary>
    public (FieldInfo Field, bool Whole)[] SavedFields { get; } = [];

    public Getter[] Getters { get; } = [];

    /// <summary>For a dictionary or list, the quick way to copy it whole.</summary>
    public CollectionCopier? Collection { get; }

    public static CopyPlan Of(Type type) => Known.GetOrAdd(type, static type => new CopyPlan(type));

    /// <summary>Makes the plans of the classes, and of all that their members can hold, ahead of need.</summary>
    public static void Prepare(IEnumerable<Type> classes)
    {
        HashSet<Type> seen = [];
        var pending = new Queue<Type>(classes);
        while (pending.TryDequeue(out var type))
        {
            if (seen.Add(type))
            {
                TypesReachedFrom(type).ToList().ForEach(pending.Enqueue);
            }
        }
    }

    private static IEnumerable<Type> TypesReachedFrom(Type type)
    {
        var plan = Of(type);
        var fields = plan.Kind == CopyKind.Whole ? plan.Fields : plan.SavedFields.Select(saved => saved.Field);
        var derived = plan.Kind == CopyKind.Shared || IsForeign(type) ? [] : OwnTypes.All.Where(type.IsAssignableFrom);
        return fields.Select(field => field.FieldType)
            .Concat(plan.Getters.Select(getter => getter.Property.PropertyType!))
            .Concat(type.IsArray ? [type.GetElementType()!] : type.GenericTypeArguments)
            .Concat(derived);
    }

    private static CopyKind KindOf(Type type) => type switch
    {
        _ when IsShared(type) => CopyKind.Shared,
        _ when type.IsAssignableTo(typeof(JToken)) => CopyKind.JsonTree,
        { IsArray: true } => CopyKind.Array,
        _ when IsForeign(type) || IsCollection(type) || IsCollection(type.DeclaringType) => CopyKind.Whole,
        _ => IsWrittenByMembers(ContractOf(type)) ? CopyKind.SavedMembers : CopyKind.Whole,
    };

    private static bool IsWrittenByMembers(JsonContract contract) =>
        contract is JsonObjectContract { Converter: null, ExtensionDataGetter: null, OnSerializingCallbacks.Count: 0 };

    private static ((FieldInfo, bool)[], Getter[]) SortMembers(Type type)
    {
        List<(FieldInfo, bool)> fields = [];
        List<Getter> getters = [];
        var properties = ((JsonObjectContract)ContractOf(type)).Properties;
        foreach (var property in properties.Where(property => property is { Ignored: false, Readable: true }))
        {
            var member = property.DeclaringType!.GetMember(property.UnderlyingName!, Declared)[0];
            var whole = LooksInside(property.Converter);
            if (FieldOf(member) is not { } field || type.GetMethod($"ShouldSerialize{member.Name}", []) != null)
            {
                getters.Add(new Getter(property, member, whole));
            }
            else if (!IsShared(field.FieldType))
            {
                fields.Add((field, whole));
            }
        }

        return ([.. fields], [.. getters]);
    }

    private static FieldInfo? FieldOf(MemberInfo member) =>
        member is PropertyInfo property && property.GetMethod!.IsDefined(typeof(CompilerGeneratedAttribute))
            ? StoredMembers.FieldBehind(property)
            : member as FieldInfo;

    // The other converters hand their values on to the serializer.
    private static bool LooksInside(JsonConverter? converter) =>
        converter is not (null or ICollectionConverter or OwnTagsOnlyConverter)
        && !IsMadeFrom(converter.GetType(), typeof(JsonConverterPolymorphic<>));

    /// <summary>Whether a variable of the type can only hold values that need no copying.</summary>
    public static bool IsShared(Type type) =>
        type.IsPrimitive || type.IsPointer || Array.Exists(SharedBases, type.IsAssignableTo)
        || IsMadeFrom(type, typeof(IComparer<>)) || IsMadeFrom(type, typeof(IEqualityComparer<>))
        || (type.IsValueType && FieldsOf(type).All(field => IsShared(field.FieldType)));

    private static bool IsLeftOut(FieldInfo field) =>
        Array.Exists([typeof(JsonIgnoreAttribute), typeof(NonSerializedAttribute), typeof(InjectAttribute)], mark =>
            field.IsDefined(mark) || PropertyBefore(field)?.IsDefined(mark) == true);

    private static PropertyInfo? PropertyBefore(FieldInfo field) =>
        Array.Find(field.DeclaringType!.GetProperties(Declared), property => StoredMembers.FieldBehind(property) == field);

    private static bool IsForeign(Type type) => type.Namespace?.StartsWith(nameof(System), StringComparison.Ordinal) == true;

    private static bool IsCollection(Type? type) =>
        type != null && type.IsAssignableTo(typeof(IEnumerable)) && !type.IsDefined(typeof(JsonObjectAttribute));

    private static bool IsList(Type type) => IsMadeFrom(type, typeof(List<>));

    private static bool IsMadeFrom(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type == null ? [] : type.GetFields(Declared).Concat(FieldsOf(type.BaseType));

    private static JsonContract ContractOf(Type type) => Json.Serializer.ContractResolver.ResolveContract(type);
}
