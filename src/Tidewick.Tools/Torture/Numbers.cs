/*
 * Turns a table of places, members and values into damages to the profile's tree. All hands each
 * place to Values, which wraps one Damage.Edit around each named value, so the tree is searched
 * and changed only when that damage is applied, on a tree of its own. Timer and Task find places
 * by searching the tree. Where the member, the timer, the task or a second board item is missing,
 * NotApplicable is thrown instead of passing off an unchanged save as damaged.
 */
using Newtonsoft.Json.Linq;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Numbers that no play gives: NaN and infinities, negative counts, values past an integer or the calendar, and places
/// outside any map or board.
/// </summary>
internal static class Numbers
{
    /// <summary>
    /// JSON has no literal for NaN or the infinities, so Json.NET by default writes these doubles
    /// as quoted text: the zoom becomes "NaN" in the file, a string where a number stood.
    /// </summary>
    public static IEnumerable<Damage> All() =>
    [
        .. Values("the camera's zoom", SaveParts.Camera, "Zoom",
            ("NaN", double.NaN), ("infinite", double.PositiveInfinity), ("negatively infinite", double.NegativeInfinity),
            ("negative", -13.44), ("absurd", 1e30)),
        .. Values("the camera's position", SaveParts.Camera, "Position",
            ("NaN", "NaN;NaN"), ("infinite", "Infinity;-Infinity"), ("absurd", "1E+30;1E+30"),
            ("far outside the map", "-100000;100000")),
        .. Values("the level", SaveParts.Player, "Level",
            ("negative", -1), ("zero", 0), ("the largest integer", int.MaxValue), ("past any integer", 1e30),
            ("NaN", double.NaN), ("a word", "two")),
        .. Values("a balance", static profile => SaveParts.First(SaveParts.Balances(profile)), "Amount",
            ("negative", -100), ("the largest integer", int.MaxValue), ("past any integer", 9e18),
            ("infinite", double.PositiveInfinity)),
        .. Values("the profile's start", SaveParts.Profile, "Timestamp",
            ("negative", -1_780_315_200L), ("past the calendar", long.MaxValue)),
        .. Values("the time played", SaveParts.Profile, "Timespend", ("negative", -1_000_000L)),
        .. Values("the time lapse", SaveParts.Profile, "Timelapse",
            ("a century ahead", 3_155_760_000L), ("past the calendar", long.MaxValue),
            ("past the calendar backwards", long.MinValue)),
        .. Values("the location's last visit", SaveParts.Token, "LastVisit",
            ("negative", -1L), ("past the calendar", long.MaxValue)),
        .. Values("a timer's end", Timer, "Timestamp", ("negative", -1L), ("past the calendar", long.MaxValue)),
        .. Values("a board item's position", static profile => SaveParts.Object(SaveParts.BoardItem(profile), "Position"), "X",
            ("far outside the board", 100_000), ("negative", -5)),
        .. Values("a board item's id", SaveParts.BoardItem, "Id", ("negative", -1), ("the largest integer", int.MaxValue)),
        .. Values("a quest's progress", Task, "Progress", ("negative", -5), ("absurd", 1_000_000_000)),
        Damage.Edit("number/two board items on one cell", static profile =>
        {
            // Members whose value is not an object are passed over, and do not count towards the
            // two that are needed.
            var items = SaveParts.Board(profile).Properties().Select(static item => item.Value).OfType<JObject>().ToList();
            if (items.Count < 2)
            {
                throw new NotApplicable("the board holds fewer than two items");
            }

            // Only the second item moves; the clone gives it a position object of its own, equal
            // to the first one's.
            items[1]["Position"] = items[0]["Position"]!.DeepClone();
        }),
    ];

    /// <summary>
    /// The row ("zero", 0) for "the level" becomes the damage "number/the level, zero", which sets
    /// Level to 0 in the player's record.
    /// </summary>
    private static IEnumerable<Damage> Values(
        string what, Func<JObject, JObject> where, string member, params (string Name, JToken Value)[] values) =>
        values.Select(value => Damage.Edit($"number/{what}, {value.Name}", profile =>
        {
            var target = where(profile);
            // Setting a missing member would add it, which is another damage than a wrong number
            // in a known place. A member that holds null counts as present.
            if (!target.ContainsKey(member))
            {
                throw new NotApplicable($"the save has no {member} in {target.Path}");
            }

            // The value belongs to the table and outlives this tree, so the tree gets a copy.
            target[member] = value.Value.DeepClone();
        }));

    /// <summary>
    /// Takes the first timer in document order, at any depth: an entry of some "Processes" object
    /// that is itself an object with a Timestamp. Entries without one are skipped.
    /// </summary>
    private static JObject Timer(JObject profile) =>
        profile.Descendants().OfType<JProperty>().Where(static member => member.Name == "Processes")
            .SelectMany(static member => member.Value.Children<JProperty>()).Select(static timer => timer.Value).OfType<JObject>()
            .FirstOrDefault(static timer => timer.ContainsKey("Timestamp"))
        ?? throw new NotApplicable("the save has no timer");

    /// <summary>
    /// Quests whose Task is missing or null are skipped, so the first task found may belong to a
    /// later quest.
    /// </summary>
    private static JObject Task(JObject profile) =>
        SaveParts.Object(SaveParts.Object(SaveParts.Location(profile), "QuestProfile"), "_quests").Properties()
            .Select(static quest => quest.Value["Task"]).OfType<JObject>().FirstOrDefault()
        ?? throw new NotApplicable("no quest of the location has a task");
}
