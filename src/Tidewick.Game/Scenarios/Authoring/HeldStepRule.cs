using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.Scenarios.Steps.Locks;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>
/// A step that holds a lock or a veil while it runs never completes by itself: anywhere but beside a waiting step in a
/// group that ends on its first completion, it holds its scenario, and with it the action queue, for good.
/// </summary>
internal sealed class HeldStepRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var scenario in content.All<ScenarioData>())
        {
            foreach (var (record, parent) in ScenarioTree.Walk(scenario.ScenarioSteps))
            {
                if (IsHeld(record) && !IsReleased(parent))
                {
                    content.Add(scenario, $"The step \"{Describe(record)}\" holds until its group ends; "
                        + "put it in an \"AtLeastOne\" parallel group beside a step that waits.");
                }
            }
        }
    }

    /// <summary>Whether the step never completes by itself.</summary>
    internal static bool IsHeld(ScenarioStepData record) =>
        record is ToggleScenarioStepData { IsInstant: false } || record.GetScenarioStepType().IsAssignableTo(typeof(UnlockScenarioStep));

    internal static string Describe(ScenarioStepData record) => string.IsNullOrEmpty(record.ID) ? record.Name : $"{record.Name} ({record.ID})";

    private static bool IsReleased(ScenarioStepData? parent) =>
        parent is ScenarioStepParallelGroupData { FinishType: ScenarioParallelStepFinishType.AtLeastOne } group
        && group.ScenarioSteps.Any(sibling => !IsHeld(sibling));
}
