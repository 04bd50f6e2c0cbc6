using Tidewick.Game.Scenarios.Steps.Locks;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>
/// Shows a veil window, or hides the newest open one of its class. An instant step leaves the veil as it made it; a held
/// one closes the veil it showed once its group or owner ends it.
/// </summary>
public abstract class VeilScenarioStep<TData, TModel, TWindow>(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<TData>(data, parameters)
    where TData : ToggleScenarioStepData
    where TModel : WindowModel
    where TWindow : UIComponent
{
    private TModel? _model;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.Status)
        {
            _model = CreateModel();
            WindowManager.Show(_model);
        }
        else
        {
            WindowManager.Hide<TWindow>();
        }

        if (Data.IsInstant)
        {
            Complete();
        }
    }

    public override void Complete()
    {
        if (!IsDisposed)
        {
            base.Complete();
            if (!Data.IsInstant)
            {
                DestroyModel();
            }
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            DestroyModel();
            base.Terminate();
        }
    }

    protected abstract TModel CreateModel();

    private void DestroyModel()
    {
        _model?.Destroy();
        _model = null;
    }
}
