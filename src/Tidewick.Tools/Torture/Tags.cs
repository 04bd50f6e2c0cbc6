using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Type tags that name no class of the game, or a class from outside it, at several depths: the tag of a value that the
/// progress depends on is replaced, and where no value is tagged yet, or to lose nothing, one is added.
/// </summary>
internal static class Tags
{
    private static readonly (string Name, Func<Type, JProperty> Tag)[] Kinds =
    [
        ("unknown", static _ => new JProperty(JsonPolymorph.NameTag, "NoSuchClass")),
        ("the framework's", static _ => new JProperty(JsonPolymorph.NameTag, ForeignNames.Process)),
        ("the framework's, in full", static _ => new JProperty(JsonPolymorph.FullNameTag, ForeignNames.Unloaded)),
        ("the JSON library's", static _ => new JProperty(JsonPolymorph.NameTag, ForeignNames.JsonTree)),
        ("the tools'", static intruder => new JProperty(JsonPolymorph.NameTag, Intruders.TagOf(intruder))),
        ("the tools', in full", static intruder => new JProperty(JsonPolymorph.FullNameTag, Intruders.TagOf(intruder))),
    ];

    private static readonly (string Name, Func<JObject, JObject> Value, Type Intruder)[] Sites =
    [
        ("of the player's record", SaveParts.Player, typeof(IntruderRecord)),
        ("of a new record", static profile => Added(SaveParts.Records(profile)), typeof(IntruderRecord)),
        ("of the location", SaveParts.Location, typeof(IntruderLocation)),
        ("of a record of the location", static profile => SaveParts.First(SaveParts.LocationRecords(profile)),
            typeof(IntruderRecord)),
        ("of a new component of a board item",
            static profile => Added(SaveParts.List(SaveParts.BoardItem(profile), "Components")), typeof(IntruderComponent)),
    ];

    public static IEnumerable<Damage> All() =>
    [
        .. Sites.SelectMany(static site => Kinds.Select(kind => Damage.Edit($"tag/{kind.Name} {site.Name}", profile =>
            Retag(site.Value(profile), kind.Tag(site.Intruder))))),
        Damage.Edit("tag/the framework's, in full, of the profile", static profile =>
            profile.AddFirst(new JProperty(JsonPolymorph.FullNameTag, ForeignNames.Process))),
    ];

    private static void Retag(JObject value, JProperty tag)
    {
        value.Remove(JsonPolymorph.NameTag);
        value.Remove(JsonPolymorph.FullNameTag);
        value.AddFirst(tag);
    }

    // With a member that a process would take, had it been built.
    private static JObject Added(JContainer values)
    {
        var value = new JObject { ["StartInfo"] = new JObject() };
        if (values is JObject records)
        {
            records.Add("Intruder", value);
        }
        else
        {
            values.Add(value);
        }

        return value;
    }
}
