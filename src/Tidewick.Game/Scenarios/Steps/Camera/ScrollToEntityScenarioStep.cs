using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>
/// Scrolls to a map entity's middle and completes. The interface takes no input from the start of the scroll until the
/// step is gone, so that no tap lands on a view that is still moving; an error while scrolling is logged and still
/// completes.
/// </summary>
public sealed class ScrollToEntityScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<ScrollToEntityScenarioStepData>(data, parameters)
{
    private bool _locked;

    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ExecuteAsync().Forget();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (_locked)
        {
            EventSystemContainer.DecreaseBlockerCount(this);
        }

        _locked = false;
    }

    private async GameTask ExecuteAsync()
    {
        _locked = true;
        EventSystemContainer.IncreaseBlockerCount(this);
        try
        {
            if (Data.TagSelector is { } selector && Context.Map?.GetEntities(selector, false).FirstOrDefault() is { } entity)
            {
                var position = entity.GetPivot(PivotType.Middle).WorldPosition;
                await CameraController.ScrollToAsync(position, Data.Duration, 0, Data.Ease);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        Complete();
    }
}
