using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when the game changes to exactly the state of an expedition; another state class, even a kindred one, does not count.</summary>
public sealed class WaitGoToExpeditionStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitGoToExpeditionStepData>(data, parameters)
{
    [EventHandler(GameStateEvent.CHANGE)]
    private void OnChange(Type currState)
    {
        if (currState == typeof(CoreState))
        {
            Complete();
        }
    }
}
