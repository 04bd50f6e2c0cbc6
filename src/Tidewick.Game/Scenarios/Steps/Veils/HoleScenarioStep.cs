/*
 * Opens a window model for the configured anchor in Execute and keeps it in a field so that
 * OnDispose can destroy it. Nothing here completes the step.
 */
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Shows the veil with a hole over an element until the step ends, however it ends.</summary>
public sealed class HoleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<HoleScenarioStepData>(data, parameters)
{
    private HoleWindowModel? _holeWindowModel;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        _holeWindowModel = new HoleWindowModel(Data.AnchorID);
        WindowManager.Show(_holeWindowModel);
    }

    protected override void OnDispose()
    {
        // Null when the step is disposed before Execute ran; clearing the field afterwards keeps a
        // repeated call from destroying the model twice.
        _holeWindowModel?.Destroy();
        _holeWindowModel = null;
        base.OnDispose();
    }
}
