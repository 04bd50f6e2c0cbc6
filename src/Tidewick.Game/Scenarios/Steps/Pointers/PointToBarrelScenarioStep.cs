/*
 * Asks the flow bonuses manager for a barrel and shows a hand at its middle, or completes at once
 * when there is none. After that the step waits for the destruction of an entity whose behaviour
 * is a FlowBonus, which need not be the one pointed at.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.FlowBonuses;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at the first barrel of the town; opening any barrel completes the step.</summary>
public class PointToBarrelScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToBarrelScenarioStepData>(data, parameters)
{
    [Inject] private FlowBonusesManager FlowBonusesManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Execute();
    }

    /// <summary>
    /// Runs after the base Execute has received the callbacks, so it may call Complete; a derived
    /// step can replace the pointing and keep that order.
    /// </summary>
    protected virtual void Execute()
    {
        if (!FlowBonusesManager.TryGetBarrel(out var barrel))
        {
            Complete();
            return;
        }

        Show(new TutorialHandModel(barrel, barrel.GetPivot(PivotType.Middle), true));
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnBarrelUsed(IEntity entity)
    {
        if (entity.Behaviour is FlowBonus)
        {
            Complete();
        }
    }
}
