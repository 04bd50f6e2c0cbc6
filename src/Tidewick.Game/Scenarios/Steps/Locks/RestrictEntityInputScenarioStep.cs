/*
 * Registers a tap restriction under the data's own id in Execute and withdraws it by that same id
 * in Complete or Terminate.
 */
using Tidewick.Game.Expedition.Map.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Holds a tap restriction on tagged map entities until its group or owner ends it.</summary>
public sealed class RestrictEntityInputScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<RestrictEntityInputScenarioStepData>(data, parameters)
{
    [Inject] private ExpeditionInputRestrictionController RestrictionController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // The base call may leave the step disposed. A restriction set after that would stay on,
        // because both endings skip their removal once the step is disposed.
        if (IsDisposed)
        {
            return;
        }

        if (Data.TagSelector == null)
        {
            Log.Error($"[RestrictEntityInputScenarioStep] Restriction {Data.Id} has no tag selector");
            return;
        }

        RestrictionController.SetRestriction(Data.Id, Data.Reason, Data.TagSelector);
    }

    public override void Complete()
    {
        if (!IsDisposed)
        {
            // The parent hears of the completion first, so a step it starts in response begins
            // with the restriction still on; Terminate removes it first.
            base.Complete();
            RestrictionController.RemoveRestriction(Data.Id);
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            RestrictionController.RemoveRestriction(Data.Id);
            base.Terminate();
        }
    }
}
