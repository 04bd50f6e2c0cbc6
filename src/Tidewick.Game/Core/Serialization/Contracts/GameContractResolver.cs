using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>Lets one class serve as content and as JSON, and sees to it that whatever is written reads back the same.</summary>
internal sealed class GameContractResolver : DefaultContractResolver
{
    private static readonly JsonConverterAssetReference References = new();

    public static GameContractResolver Instance { get; } = new();

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        switch (contract)
        {
            case JsonArrayContract list:
                list.ItemConverter ??= OwnTagsOnlyConverter.For(list.CollectionItemType);
                break;
            case JsonDictionaryContract map:
                map.ItemConverter ??= OwnTagsOnlyConverter.For(map.DictionaryValueType);
                break;
        }

        if (objectType.IsAssignableTo(typeof(IAfterLoad)))
        {
            contract.OnDeserializedCallbacks.Add(static (value, _) => ((IAfterLoad)value).OnAfterLoad());
        }

        return contract;
    }

    // Left to itself the library writes and compiles a getter and a setter for every member it meets, several hundred
    // methods in a start, most of them read a few times. Through reflection a member costs a little more and nothing to
    // compile.
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonConverter? ResolveContractConverter(Type objectType) =>
        base.ResolveContractConverter(objectType) ?? (objectType.IsAssignableTo(typeof(AssetReference)) ? References : null);

    // The framework's own classes, such as a key-value pair, keep their state behind computed properties.
    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        objectType.Assembly == typeof(object).Assembly ? base.GetSerializableMembers(objectType) : StoredMembers.Of(objectType);

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var type = property.PropertyType!;
        OpenForReading(property, member);
        if (property.Writable && IsList(type))
        {
            // The items read would otherwise be added to those that the constructor put there.
            property.ObjectCreationHandling ??= ObjectCreationHandling.Replace;
        }

        if (property.Converter is ICollectionConverter || (type.IsEnum && HasConverter(property)))
        {
            HandNullToConverter(property);
        }

        if (property.ItemConverter == null)
        {
            property.Converter ??= OwnTagsOnlyConverter.For(type);
        }

        return property;
    }

    private static bool IsList(Type type) =>
        type.GenericTypeArguments is [var item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item));

    private static bool HasConverter(JsonProperty property) =>
        property.Converter != null || property.PropertyType!.IsDefined(typeof(JsonConverterAttribute));

    // Ignoring nulls works both ways, and would keep a JSON null from the converter that gives it a meaning.
    private static void HandNullToConverter(JsonProperty property)
    {
        property.NullValueHandling = NullValueHandling.Include;
        if (!property.PropertyType!.IsValueType)
        {
            property.ShouldSerialize ??= owner => property.ValueProvider!.GetValue(owner) != null;
        }
    }

    // A member that is written but not read would lose its value with every restart.
    private static void OpenForReading(JsonProperty property, MemberInfo member)
    {
        if (member is PropertyInfo { CanWrite: false } readOnly)
        {
            if (StoredMembers.FieldBehind(readOnly) is not { } field)
            {
                return;
            }

            property.ValueProvider = new BackingField(property.ValueProvider!, field);
        }

        property.Writable = true;
    }

    private sealed class BackingField(IValueProvider getter, FieldInfo field) : IValueProvider
    {
        public object? GetValue(object target) => getter.GetValue(target);

        public void SetValue(object target, object? value) => field.SetValue(target, value);
    }
}
