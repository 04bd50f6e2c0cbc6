using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Torture;

/// <summary>
/// How far a loaded game has come, read from what its next save would write: the player's level and experience, the records
/// kept at any depth, the items on the boards, the quests and lessons done. Less of any of them than the undamaged save
/// gives is progress lost.
/// </summary>
internal sealed record Progress(int Level, int Experience, int Records, int BoardItems, int QuestsDone, int LessonsDone)
{
    public static Progress Of(GameDriver game)
    {
        var profile = (JObject)Json.Deserialize(Json.Serialize(game.Container.Resolve<ProfileManager>().Profile))!;
        var records = profile["Records"];
        var experience = game.Container.Resolve<ItemConfig>().Experience;
        var everything = profile.DescendantsAndSelf().OfType<JObject>().ToList();
        return new Progress(
            Level: (int?)(records?["PlayerRecord"] as JObject)?["Level"] ?? 0,
            Experience: game.Container.Resolve<ItemManager>().Get<ConsumablePack>(experience).Amount,
            Records: everything.Count(static value => value.ContainsKey(JsonPolymorph.NameTag) || value.ContainsKey(JsonPolymorph.FullNameTag)),
            BoardItems: profile.Descendants().OfType<JProperty>().Sum(static member =>
                member.Name == "MergeRecord" && (member.Value as JObject)?["Board"] is JObject board ? board.Count : 0),
            QuestsDone: everything.Count(static value => (string?)value["Status"] == "Concluded"),
            LessonsDone: ((records?["TutorialProfile"] as JObject)?["_tutorials"] as JArray)?.Count ?? 0);
    }

    /// <summary>What this game has less of than the other, as "level 2 → 1"; empty when nothing is lost.</summary>
    public List<string> Losses(Progress before) =>
    [
        .. Loss("level", before.Level, Level),
        .. Loss("experience", before.Experience, Experience),
        .. Loss("records", before.Records, Records),
        .. Loss("board items", before.BoardItems, BoardItems),
        .. Loss("quests done", before.QuestsDone, QuestsDone),
        .. Loss("lessons done", before.LessonsDone, LessonsDone),
    ];

    public override string ToString() =>
        $"level {Level}, experience {Experience}, {Records} records, {BoardItems} board items, "
        + $"{QuestsDone} quests and {LessonsDone} lessons done";

    private static IEnumerable<string> Loss(string what, int before, int after) =>
        after < before ? [$"{what} {before} → {after}"] : [];
}
