using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization.Converters;

/// <summary>A dictionary as the array of its values, which know their keys. Two values of one key fail the read.</summary>
public sealed class JsonConverterMappedList<T> : JsonArrayConverter<Dictionary<string, T>, T>
    where T : IMappedListEntry
{
    protected override IEnumerable<T> ItemsOf(object collection) =>
        ((IEnumerable<KeyValuePair<string, T>>)collection).Select(entry => entry.Value);

    protected override void ReadItem(Dictionary<string, T> collection, JToken token, JsonSerializer serializer)
    {
        if (token.ToObject<T>(serializer) is { } entry)
        {
            collection.Add(entry.Key, entry);
        }
    }
}
