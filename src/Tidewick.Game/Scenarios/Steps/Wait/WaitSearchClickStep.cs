using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the next search tap; at once when the anchor is not there.</summary>
public sealed class WaitSearchClickStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitSearchClickStepData>(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (!AnchorManager.TryGetOwnAnchor(Data.AnchorCheck, out _))
        {
            Complete();
        }
    }

    [EventHandler(TapEvent.SEARCH)]
    private void OnSearch() => Complete();
}
