using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Tools.Torture;

/// <summary>
/// A member that appears twice in one object, at several depths. A reader that lets the last one win would take an
/// appended "Records":{} for the whole game.
/// </summary>
internal static class Duplicates
{
    // Put where the second member goes, and then renamed to the first one's name; no save holds it.
    private const string Stand = "__second_of_a_pair__";

    public static IEnumerable<Damage> All() =>
    [
        Twice("the records, empty, at the top", SaveParts.Profile, "Records", static _ => new JObject()),
        Twice("the version, older, at the top", SaveParts.Profile, "CurrentVersion", static _ => "0.1.0"),
        Twice("the player's record, new, among the records", SaveParts.Records, "PlayerRecord",
            static _ => new JObject { ["__type"] = "PlayerRecord", ["Level"] = 1 }),
        Twice("the level, lower, in the player's record", SaveParts.Player, "Level", static _ => 1),
        Twice("the level, the same, in the player's record", SaveParts.Player, "Level",
            static profile => SaveParts.Player(profile)["Level"]!),
        Twice("the locations, empty, in the location profile", SaveParts.Locations, "_locations", static _ => new JObject()),
        Twice("the board's record, empty, in the location", SaveParts.Location, "MergeRecord", static _ => new JObject()),
        Twice("the board, empty, in the board's record", SaveParts.MergeRecord, "Board", static _ => new JObject()),
        Twice("the reference, unknown, in a board item", SaveParts.BoardItem, "Reference", static _ => References.Unknown),
        Twice("the type tag, foreign, in the location", SaveParts.Location, "__type", static _ => ForeignNames.Process),
    ];

    private static Damage Twice(string name, Func<JObject, JObject> where, string member, Func<JObject, JToken> second) =>
        new($"duplicate/{name}", save =>
        {
            var tree = save.Tree();
            var target = where(tree);
            if (!target.ContainsKey(member))
            {
                throw new NotApplicable($"the save has no {member} in {target.Path}");
            }

            target.Add(Stand, second(tree).DeepClone());
            var text = tree.ToString(Formatting.None);
            return OriginalSave.Encode(text.Replace($"\"{Stand}\":", $"\"{member}\":", StringComparison.Ordinal));
        });
}
