using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>Shows a veil that a tap takes away, and completes once it has finished hiding; ending the step first closes it.</summary>
public sealed class ShowInteractableVeilScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep(data, parameters)
{
    private InteractableFullVeilWindowModel? _windowModel;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ShowVeil().Forget();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _windowModel?.Destroy();
        _windowModel = null;
    }

    private async GameTask ShowVeil()
    {
        _windowModel = new InteractableFullVeilWindowModel();
        await WindowManager.Show(_windowModel).HideCompletion;
        Complete();
    }
}
