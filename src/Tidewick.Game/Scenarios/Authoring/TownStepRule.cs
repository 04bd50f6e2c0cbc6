using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>
/// A town-only step in a scenario that an expedition runs cannot be built there: its scenario ends at that step, and a
/// tutorial step that ends so starts again on every visit.
/// </summary>
internal sealed class TownStepRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var location in content.All<ExpeditionLocationConfig>().Where(static location => location is not MetaLocationConfig))
        {
            Report(content, location, "its", LocationScenarios.Of(location, content));
        }

        foreach (var settings in content.All<CoreSettingsInstaller>())
        {
            Report(content, settings, "the expeditions'", LocationScenarios.Of(settings.TutorialConfig));
        }
    }

    private static void Report(ContentReport content, Asset owner, string whose, IEnumerable<(string Owner, IReadOnlyList<ScenarioStepData> Steps)> scenarios)
    {
        foreach (var (runner, steps) in scenarios)
        {
            foreach (var (record, _) in ScenarioTree.Walk(steps))
            {
                if (record is ITownScenarioStepData)
                {
                    content.Add(owner, $"{whose} {runner} has the step \"{HeldStepRule.Describe(record)}\", which only the town can run.");
                }
            }
        }
    }
}
