using Newtonsoft.Json.Linq;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Where in a profile's tree the damages strike: the records that the game keeps, found by their saved names. A part that
/// the save lacks makes the damage <see cref="NotApplicable"/>.
/// </summary>
internal static class SaveParts
{
    public static JObject Profile(JObject profile) => profile;

    public static JObject Records(JObject profile) => Object(profile, "Records");

    public static JObject Record(JObject profile, string name) => Object(Records(profile), name);

    public static JObject Player(JObject profile) => Record(profile, "PlayerRecord");

    /// <summary>The record of every place the player can be, and of the one where the player was.</summary>
    public static JObject Locations(JObject profile) => Record(profile, "LocationProfile");

    /// <summary>The id of the location where the player was.</summary>
    public static string Current(JObject profile) =>
        (string?)Locations(profile)["Location"] ?? throw new NotApplicable("the save names no location");

    /// <summary>The record of the location where the player was, as the whole of an island or the town.</summary>
    public static JObject Location(JObject profile) => Object(Object(Locations(profile), "_locations"), Current(profile));

    /// <summary>The small record that says whether the location where the player was is open, and since when.</summary>
    public static JObject Token(JObject profile) => Object(Object(Locations(profile), "_tokens"), Current(profile));

    public static JObject MergeRecord(JObject profile) => Object(Location(profile), "MergeRecord");

    /// <summary>The board's items of the location where the player was, by their saved keys.</summary>
    public static JObject Board(JObject profile) => Object(MergeRecord(profile), "Board");

    /// <summary>An item on the board of the location where the player was.</summary>
    public static JObject BoardItem(JObject profile) => First(Board(profile));

    /// <summary>The records that the location keeps of its own, as its entities' states and generators.</summary>
    public static JObject LocationRecords(JObject profile) => Object(Location(profile), "Records");

    public static JObject Camera(JObject profile) => Object(Location(profile), "Camera");

    /// <summary>The first quest of the location where the player was.</summary>
    public static JObject Quest(JObject profile) => First(Object(Object(Location(profile), "QuestProfile"), "_quests"));

    /// <summary>The first recipe that a character of the town cooks.</summary>
    public static JObject Recipe(JObject profile) => First(List(Record(profile, "RecipesProfile"), "Recipes"));

    /// <summary>The player's own balances, each an amount of an item.</summary>
    public static JArray Balances(JObject profile) => List(Record(profile, "ItemProfile"), "Consumables");

    /// <summary>What the location where the player was holds of its own items, which its board shows.</summary>
    public static JArray LocationBalances(JObject profile) => List(Object(Location(profile), "Items"), "Consumables");

    /// <summary>The text with the insertion after the first appearance of the anchor.</summary>
    public static string InsertAfter(string text, string anchor, string insertion)
    {
        var at = text.IndexOf(anchor, StringComparison.Ordinal);
        return at < 0 ? throw new NotApplicable($"the save has no {anchor}") : text.Insert(at + anchor.Length, insertion);
    }

    public static JObject Object(JObject parent, string name) =>
        parent[name] as JObject ?? throw new NotApplicable($"the save has no {name} in {Where(parent)}");

    public static JArray List(JObject parent, string name) =>
        parent[name] as JArray ?? throw new NotApplicable($"the save has no list {name} in {Where(parent)}");

    /// <summary>The first object among the values of an object or the entries of a list.</summary>
    public static JObject First(JContainer values) =>
        values.Children().Select(static value => value is JProperty member ? member.Value : value)
            .OfType<JObject>().FirstOrDefault() ?? throw new NotApplicable($"{Where(values)} is empty");

    private static string Where(JToken token) => token.Path is { Length: > 0 } path ? path : "the profile";
}
