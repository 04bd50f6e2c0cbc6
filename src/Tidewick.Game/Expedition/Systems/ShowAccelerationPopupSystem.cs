using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>A tap on an entity whose timer runs offers to finish the timer now, or finishes it when that is free.</summary>
public sealed class ShowAccelerationPopupSystem : ReactiveSystem
{
    public const string FREE_EVENT = "speedup_free";
    private const float TIMEOUT = 0.5f;

    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<InProcess>().Include<InteractionTime>().Exclude<InteractionWindow>();

    protected override void Execute(Entity entity)
    {
        var baseTime = entity.Get<InteractionTime>().Duration;
        var multiplier = entity.TryGet<SpeedupCost>(out var cost) ? cost.CostMultiplier : 1;
        if (!EntityProcessManager.TryGetProcessItem(entity.Id, out var process))
        {
            return;
        }

        if (process.IsFreeSpeedup)
        {
            var properties = process.CreateAnalyticsParameters(baseTime, 0, SpeedupCalculator.CalculateCost(multiplier, baseTime));
            KXQ?.LogEvent(FREE_EVENT, properties);
            process.Finish();
            return;
        }

        var model = new AccelerationPopupModel(process, multiplier, baseTime, !entity.Has<IsDisallowSkipTimer>());
        entity.Add(new InteractionWindow { UILifecycle = model });

        // A popup already pending or shown drops this one and ends its model, which lets the entity go again.
        AccelerationPopupController.Show(model, !TutorialLocker.Locked, TIMEOUT).Forget();
    }
}
