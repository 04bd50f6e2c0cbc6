namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Locks or frees the interface for the tutorial, and whether taps on the world may close the open map tooltip.</summary>
public sealed class LockUiScenarioStepData : ToggleScenarioStepData
{
    [Serialized] private bool _interactionTooltip;

    /// <summary>True keeps the open map tooltip while the world is tapped.</summary>
    public bool InteractionTooltip
    {
        get => _interactionTooltip;
        init => _interactionTooltip = value;
    }

    public override Type GetScenarioStepType() => typeof(LockUiScenarioStep);
}
