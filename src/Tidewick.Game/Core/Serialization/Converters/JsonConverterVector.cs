/*
 * Stores each vector as a single JSON string, with both converters sharing one helper that joins
 * and splits the components in the invariant culture, whatever the machine's locale.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A vector as "x;y", to three decimals.</summary>
public sealed class JsonConverterVector2 : JsonConverter<Vector2>
{
    protected override void Serialize(Vector2 value, JsonWriter writer, JsonSerializer serializer) =>
        writer.WriteValue(VectorText.Join(value.X, value.Y));

    protected override Vector2 Deserialize(string json) => new(VectorText.Split(json, 2));
}

/// <summary>A vector as "x;y;z", to three decimals.</summary>
public sealed class JsonConverterVector3 : JsonConverter<Vector3>
{
    protected override void Serialize(Vector3 value, JsonWriter writer, JsonSerializer serializer) =>
        writer.WriteValue(VectorText.Join(value.X, value.Y, value.Z));

    protected override Vector3 Deserialize(string json) => new(VectorText.Split(json, 3));
}

file static class VectorText
{
    /// <summary>
    /// A comma is a group separator here, not a decimal point, so "1,5" reads as 15.
    /// </summary>
    private const NumberStyles Number = NumberStyles.Float | NumberStyles.AllowTrailingSign | NumberStyles.AllowThousands;

    /// <summary>
    /// Floats widen to double, and rounding then drops the noise: 0.1f arrives as 0.10000000149 and
    /// is written "0.1".
    /// </summary>
    public static string Join(params double[] components) => string.Join(';', components.Select(Format));

    /// <summary>
    /// Parts beyond the count are ignored, so "1;2;3" with count 2 gives 1 and 2; too few parts
    /// make the range throw.
    /// </summary>
    public static float[] Split(string text, int count) =>
        Array.ConvertAll(text.Split(';')[..count], part => float.Parse(part, Number, CultureInfo.InvariantCulture));

    // Adding zero turns the "-0" of a tiny negative number into "0".
    private static string Format(double component) => (Math.Round(component, 3) + 0).ToString(CultureInfo.InvariantCulture);
}
