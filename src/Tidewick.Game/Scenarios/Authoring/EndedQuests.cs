using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Requirements;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Scenarios.Tutorial.Triggers;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>
/// The quests that have certainly ended whenever a requirement holds, following what the content says: a quest ended
/// has also seen the ends its own start required, and a tutorial step completed has seen those its start waited for.
/// </summary>
internal sealed class EndedQuests
{
    private readonly ILookup<QuestReference, IRequirement> _questStarts;
    private readonly Dictionary<string, TutorialStepConfig> _tutorialSteps;
    private readonly HashSet<object> _visiting = [];

    public EndedQuests(ContentReport content, IEnumerable<TutorialStepConfig> tutorialSteps)
    {
        _questStarts = content.All<QuestDatabase>().SelectMany(static database => database.Quests)
            .SelectMany(static settings => settings.Requirements.Select(requirement => (settings.Reference, requirement)))
            .ToLookup(static pair => pair.Reference, static pair => pair.requirement);
        _tutorialSteps = tutorialSteps.Where(static step => step.Reference?.Guid != null)
            .DistinctBy(static step => step.Reference.Guid).ToDictionary(static step => step.Reference.Guid!);
    }

    public IEnumerable<QuestReference> Of(IEnumerable<IRequirement?> requirements) => requirements.SelectMany(Of).ToList();

    public IEnumerable<QuestReference> Of(IRequirement? requirement) => requirement switch
    {
        // Quest requirements compare only their value.
        RequirementQuestConcluded { Value: true } concluded => [concluded.Reference, .. BeforeStartOf(concluded.Reference)],
        RequirementTutorialCompleted { TutorialReference.Guid: { } guid } when _tutorialSteps.TryGetValue(guid, out var step) => BeforeStartOf(step),
        RequirementAND { AND: { } all } => Of(all),
        RequirementOR { OR.Count: > 0 } any => Common(any.OR),
        _ => [],
    };

    /// <summary>What has ended whenever the quest starts: what its entries in the quest databases require.</summary>
    public IEnumerable<QuestReference> BeforeStartOf(QuestReference quest) => Guarded(quest, () => Of(_questStarts[quest]));

    /// <summary>What has ended whenever the tutorial step starts: the quest of its trigger and what its requirement asks.</summary>
    public IEnumerable<QuestReference> BeforeStartOf(TutorialStepConfig step) => Guarded(step, () =>
        step.Trigger is TutorialQuestTrigger trigger
            ? [trigger.QuestReference, .. BeforeStartOf(trigger.QuestReference), .. Of(step.Requirement)]
            : Of(step.Requirement));

    // Content may require in a circle; such a circle guarantees nothing more.
    private List<QuestReference> Guarded(object start, Func<IEnumerable<QuestReference>> ended)
    {
        if (!_visiting.Add(start))
        {
            return [];
        }

        try
        {
            return ended().ToList();
        }
        finally
        {
            _visiting.Remove(start);
        }
    }

    // Only what every branch guarantees.
    private HashSet<QuestReference> Common(IReadOnlyList<IRequirement> branches)
    {
        var common = Of(branches[0]).ToHashSet();
        foreach (var branch in branches.Skip(1))
        {
            common.IntersectWith(Of(branch));
        }

        return common;
    }
}
