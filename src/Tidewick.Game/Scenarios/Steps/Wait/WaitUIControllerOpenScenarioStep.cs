using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when a view of the class has shown, or at the end of the frame when the anchor already stands.</summary>
public sealed class WaitUIControllerOpenScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitUIControllerOpenScenarioStepData>(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        CheckAtEndOfFrame().Forget();
    }

    [EventHandler(UIControllerEvent.SHOW_COMPLETION)]
    private void OnShown(UIControllerEvent @event)
    {
        if (@event.Window.Name == Data.ControllerType)
        {
            Complete();
        }
    }

    private async GameTask CheckAtEndOfFrame()
    {
        await GameTask.EndOfFrame();
        if (!IsDisposed && AnchorManager.TryGetOwnAnchor(Data.AnchorID, out _))
        {
            Complete();
        }
    }
}
