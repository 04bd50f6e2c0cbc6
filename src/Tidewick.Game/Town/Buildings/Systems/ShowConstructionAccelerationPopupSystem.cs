/*
 * Answers a tap on a construction in one of three ways: it does nothing when a window is already
 * attached or the process is gone, finishes the process when the speedup is free, and otherwise
 * opens the acceleration popup. InteractionWindow links one tap to the next, since Execute adds it
 * on opening and turns back while it is present.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>A tap on a plot under construction offers to finish the construction now, or finishes it when that is free.</summary>
public sealed class ShowConstructionAccelerationPopupSystem : ReactiveSystem
{
    private const float TIMEOUT = 0.5f;

    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<InProcess>().Include<InteractionTime>().Include<IsBuilding>();

    protected override void Execute(Entity entity)
    {
        var baseTime = entity.Get<InteractionTime>().Duration;
        // Without a SpeedupCost the multiplier is 1, which leaves the calculated cost unscaled.
        var multiplier = entity.TryGet<SpeedupCost>(out var cost) ? cost.CostMultiplier : 1;
        if (entity.Has<InteractionWindow>() || !ProcessManager.TryGetProcessItem(entity.Get<IsBuilding>().Type, out var process))
        {
            return;
        }

        if (process.IsFreeSpeedup)
        {
            entity.Remove<TapTarget>();
            // The parameters are taken from the process before Finish ends it. The cost is worked
            // out for the whole duration, not for the time left.
            var properties = process.CreateAnalyticsParameters(baseTime, 0, SpeedupCalculator.CalculateCost(multiplier, baseTime));
            KXQ?.LogEvent(ShowAccelerationPopupSystem.FREE_EVENT, properties);
            process.Finish();
            return;
        }

        var model = new AccelerationPopupModel(process, multiplier, baseTime, false);
        // The window is attached before the popup is shown, so a tap that comes while it is still
        // opening meets the check above.
        entity.Add(new InteractionWindow { UILifecycle = model });
        AccelerationPopupController.Show(model, !TutorialLocker.Locked, TIMEOUT).Forget();
    }
}
