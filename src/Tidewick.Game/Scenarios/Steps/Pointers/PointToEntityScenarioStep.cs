/*
 * Finds the first map entity that the selector names and lets CreateModel choose its pointer. A
 * plain step shows the pointer and stays open, since nothing here completes it; a repeatable one
 * hands the hint to RepeatableActionManager and completes at once. With no selector, map or match,
 * the step completes without showing anything.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>Points at a map entity, once and held, or as a repeatable hint that outlives the step.</summary>
public class PointToEntityScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToEntityScenarioStepData>(data, parameters)
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private RepeatableActionManager RepeatableActionManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Execute();
    }

    protected virtual void Execute()
    {
        if (Data.TagSelector is not { } selector || Context.Map?.GetEntities(selector, false).FirstOrDefault() is not { } entity)
        {
            Complete();
            return;
        }

        if (!Data.Repeatable)
        {
            Show(CreateModel(entity));
            return;
        }

        // The hint gets a factory rather than a finished model, so each call builds a new pointer;
        // the factory keeps this entity and does not run the selector again.
        var hint = new RepeatableAdvisorModel(Data.RepeatDelay, 0, Data.RepeatStopRequirement, () => CreateModel(entity));
        RepeatableActionManager.Start<DefaultRepeatableAction>(entity, hint);
        Complete();
    }

    /// <summary>
    /// The flags are tested before PointerType: IsSimple with PointerType.Arrow gives the plain
    /// hand, not the arrow.
    /// </summary>
    private AdvisorModel CreateModel(IEntity entity)
    {
        if (Data.IsComplex)
        {
            return new TutorialHandComplexInteractionModel(entity, entity.GetPivot(PivotType.Middle), entity.GetPivot(PivotType.Top), true);
        }

        if (Data.IsSimple)
        {
            return new TutorialHandModel(entity, entity.GetPivot(PivotType.Middle), true);
        }

        return Data.PointerType == PointerType.Hand
            ? new TutorialHandWithBubbleModel(entity, entity.GetPivot(PivotType.Middle), entity.GetPivot(PivotType.Top), true)
            : new MapArrowModel(entity, entity.GetPivot(PivotType.Top), Data.RepeatDelay, true, 0, true);
    }
}
