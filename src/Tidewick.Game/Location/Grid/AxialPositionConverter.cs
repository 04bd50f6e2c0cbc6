using System.Globalization;
using Newtonsoft.Json;

namespace Tidewick.Game.Location.Grid;

/// <summary>
/// Writes a position as the one string "x;y", for the record fields that have always stored it so. Further pieces are
/// ignored when reading.
/// </summary>
public sealed class AxialPositionConverter : JsonConverter<AxialPosition>
{
    public override void WriteJson(JsonWriter writer, AxialPosition value, JsonSerializer serializer) =>
        writer.WriteValue(string.Create(CultureInfo.InvariantCulture, $"{value.X};{value.Y}"));

    public override AxialPosition ReadJson(
        JsonReader reader, Type objectType, AxialPosition existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var pieces = Convert.ToString(reader.Value, CultureInfo.InvariantCulture)?.Split(';') ?? [];
        if (pieces.Length < 2)
        {
            throw new JsonSerializationException($"\"{reader.Value}\" is not a position of the form x;y.");
        }

        return new AxialPosition(Parse(pieces[0]), Parse(pieces[1]));
    }

    private static int Parse(string piece) => int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
