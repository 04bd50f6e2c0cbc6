/*
 * Supplies only the reading of one element; the array loop, the null handling and the writing come
 * from the base class.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A set as an array. Duplicates collapse.</summary>
public sealed class JsonConverterHashSet<T> : JsonArrayConverter<HashSet<T>, T>
{
    protected override void ReadItem(HashSet<T> collection, JToken token, JsonSerializer serializer) =>
        collection.Add(token.ToObject<T>(serializer)!);
}
