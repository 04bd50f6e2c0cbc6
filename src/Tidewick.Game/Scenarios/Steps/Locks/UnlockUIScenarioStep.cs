using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Frees the interface from the tutorial's lock while it runs.</summary>
public sealed class UnlockUIScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : UnlockScenarioStep(data, parameters)
{
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    protected override void Write(bool locked) => UITutorialLocker.Locked = locked;
}
