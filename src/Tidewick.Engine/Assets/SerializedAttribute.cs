namespace Tidewick.Engine.Assets;

/// <summary>
/// Marks a field or a settable property as authored: content sets it and a copy carries it over. Its name in a file is
/// the member's name in camel case without the leading underscore. Public writable fields, public init-only
/// properties and the parameters of a record need no mark; <see cref="NonSerializedAttribute"/> exempts a public field. A
/// member of a non-nullable reference type is required: it must not be null after loading.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;
