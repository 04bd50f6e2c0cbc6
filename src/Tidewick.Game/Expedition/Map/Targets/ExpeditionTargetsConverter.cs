using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Expedition.Map.Targets;

/// <summary>
/// The targets of map data, each tagged in "$type" with a full class name as remote configuration has always written
/// them. A tag is only looked up in the table of the target kinds; an entry with any other tag is dropped, so remote text
/// never chooses what class is built.
/// </summary>
public sealed class ExpeditionTargetsConverter : JsonConverter<List<IExpeditionTarget>>
{
    public const string ITEM_REFERENCE = "Tidewick.Game.Expedition.Map.Targets.ExpeditionTargetItemReference, Tidewick.Game";
    public const string ENTITY = "Tidewick.Game.Expedition.Map.Targets.ExpeditionTargetEntity, Tidewick.Game";

    private static readonly Dictionary<string, Type> Kinds = new()
    {
        [ITEM_REFERENCE] = typeof(ExpeditionTargetItemReference),
        [ENTITY] = typeof(ExpeditionTargetEntity),
    };

    public override void WriteJson(JsonWriter writer, List<IExpeditionTarget>? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        foreach (var target in value ?? [])
        {
            var written = JObject.FromObject(target, serializer);
            written.AddFirst(new JProperty(JsonPolymorph.FullNameTag, TagOf(target.GetType())));
            written.WriteTo(writer);
        }

        writer.WriteEndArray();
    }

    public override List<IExpeditionTarget> ReadJson(
        JsonReader reader, Type objectType, List<IExpeditionTarget>? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var targets = new List<IExpeditionTarget>();
        if (reader.TokenType == JsonToken.Null)
        {
            return targets;
        }

        foreach (var entry in JArray.Load(reader).OfType<JObject>())
        {
            var tag = (entry[JsonPolymorph.FullNameTag] as JValue)?.Value as string;
            if (tag == null || !Kinds.TryGetValue(tag, out var kind))
            {
                Log.Warning($"[MapTargets] A target tagged \"{tag}\" is not a kind of target and is left out.");
                continue;
            }

            var members = new JObject(entry.Properties().Where(static member => member.Name != JsonPolymorph.FullNameTag));
            targets.Add((IExpeditionTarget)members.ToObject(kind, serializer)!);
        }

        return targets;
    }

    private static string TagOf(Type type) =>
        Kinds.FirstOrDefault(pair => pair.Value == type).Key
        ?? throw new JsonSerializationException($"{type.Name} is not a kind of target.");
}
