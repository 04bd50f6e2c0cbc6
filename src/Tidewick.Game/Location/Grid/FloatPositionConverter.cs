/*
 * Carries FloatPosition values, such as the camera target in CameraRecord, through JSON text in
 * the invariant culture, so a save reads alike under any system language.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tidewick.Game.Location.Grid;

/// <summary>Writes a float position as the one string "x;y", each with at most four decimals.</summary>
public sealed class FloatPositionConverter : JsonConverter<FloatPosition>
{
    public override void WriteJson(JsonWriter writer, FloatPosition value, JsonSerializer serializer) =>
        writer.WriteValue($"{Format(value.X)};{Format(value.Y)}");

    public override FloatPosition ReadJson(
        JsonReader reader, Type objectType, FloatPosition existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // A null or bare number token gives fewer than two pieces and is rejected below; pieces
        // past the second are ignored.
        var pieces = Convert.ToString(reader.Value, CultureInfo.InvariantCulture)?.Split(';') ?? [];
        if (pieces.Length < 2)
        {
            throw new JsonSerializationException($"\"{reader.Value}\" is not a position of the form x;y.");
        }

        return new FloatPosition(Parse(pieces[0]), Parse(pieces[1]));
    }

    /// <summary>
    /// Rounding is lossy: 1.23456 returns as 1.2346, which FloatPosition.Approximately no longer
    /// counts as equal.
    /// </summary>
    private static string Format(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static float Parse(string piece) => float.Parse(piece, NumberStyles.Float, CultureInfo.InvariantCulture);
}
