/*
 * Maps integer ids to JSON property names and back, and leaves the form of each cell to
 * AxialPositionConverter.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map;

/// <summary>Cells by integer id, each written "x;y" as the saves of moved entities have always held them.</summary>
public sealed class AxialPositionIntDictionaryConverter : JsonObjectConverter<int, AxialPosition>
{
    private static readonly AxialPositionConverter PositionConverter = new();

    /// <summary>
    /// A property name that is not an integer throws, which stops the read instead of dropping the
    /// entry.
    /// </summary>
    protected override int ParseKey(string name) => int.Parse(name, CultureInfo.InvariantCulture);

    protected override void WriteEntry(JsonWriter writer, string name, AxialPosition value, JsonSerializer serializer)
    {
        writer.WritePropertyName(name);
        PositionConverter.WriteJson(writer, value, serializer);
    }

    protected override void ReadEntry(IDictionary<int, AxialPosition> map, int key, JToken token, JsonSerializer serializer)
    {
        using var reader = token.CreateReader();
        // A token's reader starts before its first token, so it must advance once to stand on the
        // value.
        reader.Read();
        // Add refuses a repeated id: "7" and "07" both parse to 7, and the second throws.
        map.Add(key, PositionConverter.ReadJson(reader, typeof(AxialPosition), default, false, serializer));
    }
}
