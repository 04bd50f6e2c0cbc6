using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Scenarios.Steps.Locks;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>
/// An instant lock or veil stays after its step. A scenario that switches one on must switch it off again further on, or
/// the player is left locked, or under the veil, when the scenario ends.
/// </summary>
internal sealed class LastingToggleRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var scenario in content.All<ScenarioData>())
        {
            var records = ScenarioTree.Walk(scenario.ScenarioSteps).Select(static pair => pair.Record).ToList();
            for (var index = 0; index < records.Count; index++)
            {
                if (records[index] is ToggleScenarioStepData { IsInstant: true, Status: true } toggle && !IsReleased(toggle, records.Skip(index + 1)))
                {
                    content.Add(scenario, $"The step \"{HeldStepRule.Describe(toggle)}\" switches on for good; "
                        + "a later step of its kind must switch it off.");
                }
            }
        }
    }

    private static bool IsReleased(ToggleScenarioStepData toggle, IEnumerable<ScenarioStepData> later) =>
        later.Any(record => record.GetType() == toggle.GetType() && record is ToggleScenarioStepData { Status: false });
}
