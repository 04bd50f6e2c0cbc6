using Tidewick.Game.App.States;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when the game changes to exactly the state of the town; another state class, even a kindred one, does not count.</summary>
public sealed class WaitGoToMetaStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<WaitGoToMetaStepData>(data, parameters)
{
    [EventHandler(GameStateEvent.CHANGE)]
    private void OnChange(Type currState)
    {
        if (currState == typeof(MetaState))
        {
            Complete();
        }
    }
}
