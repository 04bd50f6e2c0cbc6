using Newtonsoft.Json.Linq;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Values of the wrong kind, where an object, a list or a number belongs, from the top of the profile to a board item, and
/// a text far longer than any the game writes.
/// </summary>
internal static class Shapes
{
    public static IEnumerable<Damage> All() =>
    [
        Replace("the records, null", SaveParts.Records, JValue.CreateNull()),
        Replace("the records, a list", SaveParts.Records, new JArray(1, 2, 3)),
        Replace("the player's record, null", SaveParts.Player, JValue.CreateNull()),
        Replace("the player's record, a number", SaveParts.Player, 5),
        Replace("the location, null", SaveParts.Location, JValue.CreateNull()),
        Replace("the location, a list", SaveParts.Location, new JArray()),
        Replace("the board, a list", SaveParts.Board, new JArray()),
        Replace("a board item, null", SaveParts.BoardItem, JValue.CreateNull()),
        Replace("a board item's position, text", static profile =>
            SaveParts.Object(SaveParts.BoardItem(profile), "Position"), "here"),
        Replace("a quest, a number", SaveParts.Quest, 7),
        Replace("the camera, text", SaveParts.Camera, "above"),
        Damage.Edit("shape/a user id of a million characters", static profile => profile["UserID"] = new string('7', 1_000_000)),
    ];

    private static Damage Replace(string name, Func<JObject, JToken> value, JToken with) =>
        Damage.Edit($"shape/{name}", profile => value(profile).Replace(with.DeepClone()));
}
