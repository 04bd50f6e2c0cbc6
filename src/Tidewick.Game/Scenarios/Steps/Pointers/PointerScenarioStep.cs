using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// A step that points with one advisor marker: shown once, it holds until its group or owner ends it, and the marker goes
/// with the step. A step that finds nothing to point at completes at once.
/// </summary>
public abstract class PointerScenarioStep<TData>(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<TData>(data, parameters)
    where TData : ScenarioStepData
{
    [Inject] protected AdvisorController AdvisorController { get; init; } = null!;

    /// <summary>The marker shown now, if any.</summary>
    protected AdvisorModel? Marker { get; private set; }

    protected void Show(AdvisorModel model)
    {
        Marker = model;
        AdvisorController.ShowMarker(model);
    }

    /// <summary>Takes the marker down, and forgets it.</summary>
    protected void DestroyMarker()
    {
        Marker?.Destroy();
        Marker = null;
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        DestroyMarker();
    }
}
