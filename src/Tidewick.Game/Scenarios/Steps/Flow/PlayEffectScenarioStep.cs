using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>
/// Waits its start delay, plays the effect at the effect point of the first entity that the selector picks, and completes
/// after the effect's duration. Input is held for the step's whole life; with no such entity it completes at once. The
/// waits run on after a termination, so an effect due later still plays, but input comes back with the step's end.
/// </summary>
public sealed class PlayEffectScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<PlayEffectScenarioStepData>(data, parameters)
{
    private bool _blocked;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        _blocked = true;
        EventSystemContainer.IncreaseBlockerCount(this);
        Play().Forget();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (_blocked)
        {
            _blocked = false;
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private async GameTask Play()
    {
        if (Data.TagSelector is not { } selector || Context.Map?.GetEntities(selector, false).FirstOrDefault() is not { } entity)
        {
            Complete();
            return;
        }

        await GameTask.Delay(Data.StartDelay);
        EffectsManager.Play(Data.EffectKey, new EffectTarget(entity.GetPivot(PivotType.VfxTarget).WorldPosition));
        await GameTask.Delay(Data.Duration);
        Complete();
    }
}
