using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Location.Quests;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.Scenarios.Steps.Flow;
using Tidewick.Game.Scenarios.Steps.Wait;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>
/// A tutorial's or a quest's scenario runs as an entry of the action queue, and a quest's phases wait in that queue, so a
/// scenario that waits for a quest to end that has not ended yet waits for good. A wait is sound for a quest that has
/// certainly ended when it starts: the one whose end started the tutorial step, or one that the tutorial step, the quest
/// or an enclosing condition group requires to have ended, directly or through the quests and tutorial steps it requires;
/// or beside a step that ends by itself in a group that ends on its first completion.
/// </summary>
internal sealed class QueuedQuestWaitRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var steps = TutorialSteps(content).ToList();
        var ended = new EndedQuests(content, steps);
        var owned = new HashSet<ScenarioData>();
        foreach (var step in steps)
        {
            owned.Add(step.ScenarioData);
            Check(content, step, step.ScenarioData.ScenarioSteps, [.. ended.BeforeStartOf(step)], ended, released: false);
        }

        foreach (var quest in content.All<QuestConfig>())
        {
            var before = ended.BeforeStartOf(quest.Reference).ToList();
            foreach (var (scenario, required) in Scenarios(quest, owned))
            {
                Check(content, quest, scenario, [.. before, .. ended.Of(required)], ended, released: false);
            }
        }

        foreach (var scenario in content.All<ScenarioData>().Where(scenario => !owned.Contains(scenario)))
        {
            Check(content, scenario, scenario.ScenarioSteps, [], ended, released: false);
        }
    }

    private static IEnumerable<TutorialStepConfig> TutorialSteps(ContentReport content) =>
        content.All<TutorialConfig>().SelectMany(static config => config.Tutorials).Concat(content.All<TutorialStepConfig>())
            .Where(static step => step?.ScenarioData != null).Distinct();

    private static IEnumerable<(IReadOnlyList<ScenarioStepData> Steps, IEnumerable<IRequirement> Required)> Scenarios(QuestConfig quest, HashSet<ScenarioData> owned)
    {
        foreach (var step in quest.Steps)
        {
            switch (step)
            {
                case RunScenarioStepConfig { ScenarioData: { } scenario }:
                    owned.Add(scenario);
                    yield return (scenario.ScenarioSteps, []);
                    break;
                case RunScenarioDataStepConfig inline:
                    yield return (inline.ScenarioSteps, []);
                    break;
                case RunOptionalScenarioStepConfig optional:
                    yield return (optional.ScenarioSteps, optional.Requirements);
                    break;
            }
        }
    }

    private static void Check(ContentReport content, Asset owner, IReadOnlyList<ScenarioStepData> steps, HashSet<QuestReference> ended, EndedQuests rules, bool released)
    {
        foreach (var record in steps)
        {
            switch (record)
            {
                case WaitQuestCompletedScenarioStepData wait when !released && (wait.QuestReference is not { } quest || !ended.Contains(quest)):
                    content.Add(owner, $"The step \"{HeldStepRule.Describe(wait)}\" waits for the quest "
                        + $"{wait.QuestReference?.AssetName ?? "(none)"} to end, but its scenario holds the action queue that the quest's phases wait in; "
                        + "wait only for a quest that has ended, as the step's trigger or a requirement says.");
                    break;
                case ConditionSequenceGroupScenarioStepData condition:
                    Check(content, owner, condition.ScenarioSteps, [.. ended, .. rules.Of(condition.Requirement)], rules, released);
                    break;
                case ScenarioStepParallelGroupData { FinishType: ScenarioParallelStepFinishType.AtLeastOne } group:
                    foreach (var child in group.ScenarioSteps)
                    {
                        Check(content, owner, [child], ended, rules, released || group.ScenarioSteps.Any(sibling => sibling != child && EndsByItself(sibling)));
                    }

                    break;
                default:
                    Check(content, owner, ScenarioTree.Children(record), ended, rules, released);
                    break;
            }
        }
    }

    private static bool EndsByItself(ScenarioStepData record) => record is not WaitQuestCompletedScenarioStepData && !HeldStepRule.IsHeld(record);
}
