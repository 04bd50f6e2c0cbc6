/*
 * Switches two highlights on for a building in Execute and off again in CompleteInternal, which
 * both Complete and Terminate reach. When no building is found, nothing is lit and the step still
 * runs on.
 */
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Lights a building and draws it above the veil until its group or owner ends the step.</summary>
public sealed class HighlightBuildingItemsScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<HighlightBuildingItemsScenarioStepData>(data, parameters)
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;

    /// <summary>
    /// Looked up afresh at each use, so the undo acts on whichever building the manager returns
    /// then; null when there is no entity or its behaviour is not a Building.
    /// </summary>
    private Building? Building => BuildingManager.GetEntity(Data.Type)?.Behaviour as Building;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Building is { } building)
        {
            building.TurnOnHighlight();
            building.TurnOnTutorialHighlight();
        }
    }

    public override void Complete()
    {
        // A disposed step ignores further calls, so the highlights are not switched off again.
        if (!IsDisposed)
        {
            base.Complete();
            CompleteInternal();
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            base.Terminate();
            CompleteInternal();
        }
    }

    private void CompleteInternal()
    {
        if (Building is { } building)
        {
            building.TurnOffHighlight();
            building.TurnOffTutorialHighlight();
        }
    }
}
