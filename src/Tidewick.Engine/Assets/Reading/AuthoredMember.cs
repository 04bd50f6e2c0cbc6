/*
 * Wraps one reflected field or property so that readers can get and set it the same way. The
 * constructor settles which handle does the writing, Get and Set then choose between the two
 * handles, and Name is the key looked up in content. Nullability is worked out on first use and
 * kept.
 */
using System.Reflection;
using System.Text.Json;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>A field or property that content sets and a copy carries over.</summary>
internal sealed class AuthoredMember
{
    private const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public AuthoredMember(MemberInfo member)
    {
        _field = member as FieldInfo;
        _property = member as PropertyInfo;
        // A property without a setter is written through its compiler-made backing field, so Set
        // works on it while Get still goes through the getter.
        if (_property is { SetMethod: null })
        {
            _field = _property.DeclaringType!.GetField($"<{member.Name}>k__BackingField", Hidden);
        }

        Type = _property?.PropertyType ?? _field!.FieldType;
        Name = NameInFiles(member.Name);
    }

    public string Name { get; }

    public Type Type { get; }

    public bool IsRequired => !Type.IsValueType && Nullability.ReadState == NullabilityState.NotNull;

    public NullabilityInfo Nullability => field ??= _property != null
        ? new NullabilityInfoContext().Create(_property)
        : new NullabilityInfoContext().Create(_field!);

    /// <summary>Whether the value is handed to the constructor instead of being set.</summary>
    public ParameterInfo? Parameter { get; init; }

    /// <summary>
    /// "_maxSpeed" and "MaxSpeed" both become "maxSpeed".
    /// </summary>
    public static string NameInFiles(string member) => JsonNamingPolicy.CamelCase.ConvertName(member.TrimStart('_'));

    /// <summary>
    /// Without DoNotWrapExceptions a throwing getter would surface as a TargetInvocationException
    /// and hide its own message.
    /// </summary>
    public object? Get(object owner) => _property?.GetMethod is { } getter
        ? getter.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, null, null)
        : _field?.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (_field != null)
        {
            _field.SetValue(owner, value);
        }
        else
        {
            _property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
        }
    }
}
