using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Requirements;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>The quests that have certainly ended whenever a requirement holds.</summary>
internal static class EndedQuests
{
    public static IEnumerable<QuestReference> Of(IEnumerable<IRequirement?> requirements) => requirements.SelectMany(Of);

    public static IEnumerable<QuestReference> Of(IRequirement? requirement) => requirement switch
    {
        // Quest requirements compare only their value.
        RequirementQuestConcluded { Value: true } concluded => [concluded.Reference],
        RequirementAND { AND: { } all } => Of(all),
        RequirementOR { OR.Count: > 0 } any => Common(any.OR),
        _ => [],
    };

    // Only what every branch guarantees.
    private static HashSet<QuestReference> Common(IReadOnlyList<IRequirement> branches)
    {
        var common = Of(branches[0]).ToHashSet();
        foreach (var branch in branches.Skip(1))
        {
            common.IntersectWith(Of(branch));
        }

        return common;
    }
}
