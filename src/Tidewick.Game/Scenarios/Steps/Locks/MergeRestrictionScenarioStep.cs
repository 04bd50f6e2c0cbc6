using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Puts its restrictions on the board until its group or owner ends it. They go after the parent has heard of a completion,
/// so the next step starts with them still on; before the parent hears of a termination, so nothing after sees them.
/// </summary>
public sealed class MergeRestrictionScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<MergeRestrictionScenarioStepData>(data, parameters)
{
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        RestrictionsController.SetRestrictions(Data.Restrictions);
    }

    public override void Complete()
    {
        if (!IsDisposed)
        {
            base.Complete();
            RestrictionsController.RemoveRestrictions(Data.Restrictions);
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            RestrictionsController.RemoveRestrictions(Data.Restrictions);
            base.Terminate();
        }
    }
}
