/*
 * Gathers the step lists a location can run, so that a rule can check them against that location.
 * Quests come first, resolved by Guid from the quest configs in the content, then the tutorial,
 * whose overload also serves a tutorial held outside a location. The lists are top-level steps
 * only; a caller that needs nested ones must walk them.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Quests;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>The scenarios that a location runs, each named by what runs it: its tutorial's steps and its quests' steps.</summary>
internal static class LocationScenarios
{
    /// <summary>
    /// Being an iterator, it builds the quest lookup only when enumerated, and again on each
    /// enumeration; a repeated Guid throws there.
    /// </summary>
    public static IEnumerable<(string Owner, IReadOnlyList<ScenarioStepData> Steps)> Of(ExpeditionLocationConfig location, ContentReport content)
    {
        var quests = content.All<QuestConfig>().ToDictionary(static quest => quest.Guid);
        foreach (var quest in location.QuestDatabase?.Quests ?? [])
        {
            if (quest.Reference.Guid is { } guid && quests.TryGetValue(guid, out var config))
            {
                foreach (var steps in Of(config))
                {
                    yield return ($"quest {config.Name}", steps);
                }
            }
        }

        foreach (var scenario in Of(location.TutorialConfig))
        {
            yield return scenario;
        }
    }

    /// <summary>
    /// A null tutorial, a null step or a step without a scenario yields nothing.
    /// </summary>
    public static IEnumerable<(string Owner, IReadOnlyList<ScenarioStepData> Steps)> Of(TutorialConfig? tutorial)
    {
        foreach (var step in tutorial?.Tutorials ?? [])
        {
            if (step?.ScenarioData is { } scenario)
            {
                yield return ($"tutorial step {step.Name}", scenario.ScenarioSteps);
            }
        }
    }

    /// <summary>
    /// Yields one list per step that runs a scenario: of three steps, two of them such, come two
    /// lists, which the caller gives the same quest name.
    /// </summary>
    private static IEnumerable<IReadOnlyList<ScenarioStepData>> Of(QuestConfig quest)
    {
        foreach (var step in quest.Steps)
        {
            switch (step)
            {
                case RunScenarioStepConfig { ScenarioData: { } scenario }:
                    yield return scenario.ScenarioSteps;
                    break;
                case RunScenarioDataStepConfig inline:
                    yield return inline.ScenarioSteps;
                    break;
                // The requirements of an optional step are not passed on, so its steps are listed
                // whether or not they would be met.
                case RunOptionalScenarioStepConfig optional:
                    yield return optional.ScenarioSteps;
                    break;
            }
        }
    }
}
