using Newtonsoft.Json.Serialization;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>
/// Confines automatic type names to <see cref="OwnTypes"/>. The serializer then tests the class against the declared type
/// before it builds anything.
/// </summary>
internal sealed class OwnTypeBinder : ISerializationBinder
{
    public static OwnTypeBinder Instance { get; } = new();

    public Type BindToType(string? assemblyName, string typeName) =>
        OwnTypes.Find($"{typeName}, {assemblyName}") ?? throw new JsonException($"{typeName} is not a class of the game.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = serializedType.Assembly.GetName().Name;
        typeName = serializedType.ToString();
    }
}
