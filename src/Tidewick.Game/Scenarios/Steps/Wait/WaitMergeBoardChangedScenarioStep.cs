using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the board's next change, or at a refused drop when the data allows it.</summary>
public sealed class WaitMergeBoardChangedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitMergeBoardChangedScenarioStepData>(data, parameters)
{
    [EventHandler(MergeBoardEvent.CHANGED)]
    private void OnChanged() => Complete();

    [EventHandler(MergeBoardEvent.REJECTED)]
    private void OnRejected()
    {
        if (Data.AllowReject)
        {
            Complete();
        }
    }
}
