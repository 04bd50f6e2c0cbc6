using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>
/// Writes a value declared as <see cref="object"/> or as a collection interface. Only the game's own classes get a "$type"
/// there, because the name of a list or an array could not be read back.
/// </summary>
internal sealed class OwnTagsOnlyConverter : JsonConverter
{
    private static readonly OwnTagsOnlyConverter Instance = new();

    public override bool CanRead => false;

    /// <summary>The converter, if values of the declared type need it.</summary>
    public static JsonConverter? For(Type? declared) => declared != null && Instance.CanConvert(declared) ? Instance : null;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(object) || (objectType.IsInterface && objectType.IsAssignableTo(typeof(System.Collections.IEnumerable)));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value, value != null && OwnTypes.Contains(value.GetType()) ? typeof(object) : null);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
