/*
 * Swaps known names in the profile's tree for unknown ones, or adds entries that carry them,
 * leaving the JSON itself well formed. Each entry of All is a Damage.Edit whose change runs only
 * when the damage is applied, on a fresh tree, so one unknown name never meets another damage's.
 * SaveParts finds the place; Balance, Map, Another and Misspell make the changes that need more
 * than one assignment or are used more than once.
 */
using Newtonsoft.Json.Linq;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Names that the content does not know, as an update that drops an item or a place leaves them: items, locations, quests,
/// map entities, lessons, recipes, and members that no record has.
/// </summary>
internal static class References
{
    /// <summary>An asset id that no content holds.</summary>
    public const string Unknown = "00000000000000000000000000000bad";

    /// <summary>
    /// Shared by three damages that are applied apart: a token under this name has no record to
    /// match it, and a record no token.
    /// </summary>
    private const string UnknownLocation = "P_999ZZ";

    /// <summary>
    /// Setting by indexer replaces a member or adds it if missing, while Add on an object throws if
    /// the name is already there. Removed entities are numbers in a list, moved ones are keys with
    /// a position, hence 999999 once as a number and once as text.
    /// </summary>
    public static IEnumerable<Damage> All() =>
    [
        Damage.Edit("unknown/item on the board", static profile => SaveParts.BoardItem(profile)["Reference"] = Unknown),
        Damage.Edit("unknown/item among the player's balances", static profile => SaveParts.Balances(profile).Add(Balance())),
        Damage.Edit("unknown/item among the location's balances", static profile =>
            SaveParts.LocationBalances(profile).Add(Balance())),
        Damage.Edit("unknown/location where the player is", static profile =>
            SaveParts.Locations(profile)["Location"] = UnknownLocation),
        Damage.Edit("unknown/location among the tokens", static profile => Another(profile, "_tokens")),
        Damage.Edit("unknown/location among the records", static profile => Another(profile, "_locations")),
        Damage.Edit("unknown/quest", static profile =>
        {
            var quest = SaveParts.Quest(profile);
            // Must come before the replacement: the quest still has a parent there, so Json.NET
            // puts a copy under the new key, and a later change to this object would miss the
            // tree. Key and Reference then name the same unknown quest.
            quest["Reference"] = Unknown;
            ((JProperty)quest.Parent!).Replace(new JProperty(Unknown, quest));
        }),
        Damage.Edit("unknown/entity added to the map", static profile =>
            SaveParts.First(Map(profile, "AddedEntities"))["Asset"] = Unknown),
        Damage.Edit("unknown/entity removed from the map", static profile =>
            SaveParts.List(SaveParts.Location(profile), "RemovedEntities").Add(999_999)),
        Damage.Edit("unknown/entity moved on the map", static profile => Map(profile, "MovedEntities").Add("999999", "1;1")),
        Damage.Edit("unknown/lesson done", static profile =>
            SaveParts.List(SaveParts.Record(profile, "TutorialProfile"), "_tutorials").Add(Unknown)),
        Damage.Edit("unknown/recipe", static profile => SaveParts.Recipe(profile)["Recipe"] = Unknown),
        Damage.Edit("unknown/character of a recipe", static profile => SaveParts.Recipe(profile)["Character"] = "nobody"),
        Damage.Edit("unknown/main quest", static profile =>
            SaveParts.Object(SaveParts.Record(profile, "StorageProfile"), "Storage")["main_quest"] = "Quest999"),
        Damage.Edit("unknown/checkpoint", static profile =>
            SaveParts.List(SaveParts.Record(profile, "CheckpointProfile"), "Checkpoints").Add("Nowhere")),
        Damage.Edit("unknown/member in place of the level", static profile => Misspell(SaveParts.Player(profile), "Level")),
        Damage.Edit("unknown/member in place of the board", static profile => Misspell(SaveParts.MergeRecord(profile), "Board")),
    ];

    /// <summary>
    /// Built anew at each call, with an amount above zero, so that the unknown item is one the
    /// player owns some of.
    /// </summary>
    private static JObject Balance() => new() { ["Amount"] = 3, ["Reference"] = Unknown };

    /// <summary>
    /// Serves the changes kept as objects by entity; the removed entities are a list and are
    /// fetched separately.
    /// </summary>
    private static JObject Map(JObject profile, string changes) => SaveParts.Object(SaveParts.Location(profile), changes);

    // A copy of the current location's entry under a name that no content holds.
    private static void Another(JObject profile, string entries)
    {
        var all = SaveParts.Object(SaveParts.Locations(profile), entries);
        // Copying a real entry keeps its other members as they were, so that only the name is
        // unknown. The current location's own entry stays.
        var copy = SaveParts.Object(all, SaveParts.Current(profile)).DeepClone();
        // The ID inside the entry has to agree with its key, or the damage would be a mismatch as
        // well.
        copy["ID"] = UnknownLocation;
        all.Add(UnknownLocation, copy);
    }

    /// <summary>
    /// Renames the member and keeps its value: "Level" becomes "LevelMisspelt", so a reader meets a
    /// member it does not know and also lacks the one it expects.
    /// </summary>
    private static void Misspell(JObject owner, string member)
    {
        var found = owner.Property(member) ?? throw new NotApplicable($"the save has no {member} in {owner.Path}");
        // Replacing the property, rather than removing and adding, keeps its place among the
        // owner's members.
        found.Replace(new JProperty(member + "Misspelt", found.Value));
    }
}
