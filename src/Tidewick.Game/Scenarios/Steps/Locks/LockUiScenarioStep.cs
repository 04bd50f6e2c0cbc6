/*
 * Writes both locks of the UITutorialLocker from the step's data, and on Revert writes their
 * opposites.
 */
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the tutorial's lock of the interface and of the map tooltip.</summary>
public sealed class LockUiScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ToggleScenarioStep<LockUiScenarioStepData>(data, parameters)
{
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    protected override void Write(bool status)
    {
        UITutorialLocker.Locked = status;
        UITutorialLocker.LockedInteractionTooltip = Data.InteractionTooltip;
    }

    protected override void Revert()
    {
        // Inverts the authored flags instead of restoring remembered values: with both true, both
        // locks end up false, whatever they were before.
        UITutorialLocker.Locked = !Data.Status;
        UITutorialLocker.LockedInteractionTooltip = !Data.InteractionTooltip;
    }
}
