/*
 * Execute looks for a process that is already running, and OnAdded catches one added later; both
 * go by the data's tag selector.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Processes;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes when a matching entity starts a process; at once when the first match already runs one.</summary>
[Obsolete(WaitEntityProcessStartScenarioStepData.OBSOLETE)]
public sealed class WaitEntityProcessStartScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitEntityProcessStartScenarioStepData>(data, parameters)
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EntityProcessManager ProcessManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // Only the first match is asked. If two entities match and just the second runs a process,
        // the step still waits for the next added one. No map or no match also means waiting, not
        // completing.
        if (Data.TagSelector is { } selector
            && Context.Map?.GetEntities(selector, false).FirstOrDefault() is { } entity
            && ProcessManager.HasProcess(entity.InstanceId))
        {
            Complete();
        }
    }

    [EventHandler(EntityProcessEvent.ADD)]
    private void OnAdded(IEntity? entity)
    {
        // The event may carry no entity, and such an event is ignored.
        if (entity != null && Data.TagSelector?.Match(entity.Tags) == true)
        {
            Complete();
        }
    }
}
