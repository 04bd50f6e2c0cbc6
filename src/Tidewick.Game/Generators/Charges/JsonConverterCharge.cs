using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using JsonException = Newtonsoft.Json.JsonException;

namespace Tidewick.Game.Generators.Charges;

/// <summary>
/// Writes a <see cref="Charge"/> as "Id", "Type" and "Data", and reads it back. The server's "Type" picks the class of
/// "Data" only among the game's charge data; any other name leaves the charge without data, and nothing is built for it.
/// </summary>
public sealed class JsonConverterCharge : JsonConverter<Charge>
{
    public override void WriteJson(JsonWriter writer, Charge? value, JsonSerializer serializer)
    {
        if (value == null)
        {
            writer.WriteNull();
            return;
        }

        var written = new JObject { ["Id"] = value.Id, ["Type"] = value.Type };
        if (value.Data != null)
        {
            written["Data"] = JObject.FromObject(value.Data, serializer);
        }

        written.WriteTo(writer);
    }

    public override Charge? ReadJson(JsonReader reader, Type objectType, Charge? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (JToken.ReadFrom(reader) is not JObject read)
        {
            return null;
        }

        var id = (read["Id"] as JValue)?.Value as string ?? "";
        var type = (read["Type"] as JValue)?.Value as string ?? "";
        return new Charge { Id = id, Type = type, Data = DataOf(read["Data"] as JObject ?? [], type, id, serializer) };
    }

    /// <summary>The class of the charge data registered under the name; none for any other class.</summary>
    public static Type? DataClass(string type) =>
        JsonPolymorphBuilder.GetClass(type) is { IsAbstract: false } found && typeof(ChargeData).IsAssignableFrom(found)
        && found.Assembly == typeof(ChargeData).Assembly
            ? found
            : null;

    private static ChargeData? DataOf(JObject data, string type, string id, JsonSerializer serializer)
    {
        if (DataClass(type) is not { } found)
        {
            Log.Warning($"[Charger] Charge {id} of an unknown type \"{type}\" is consumed without effect");
            return null;
        }

        try
        {
            return (ChargeData?)data.ToObject(found, serializer);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            Log.Error($"[Charger] The data of charge {id} ({type}) does not read: {error.Message}");
            return null;
        }
    }
}
