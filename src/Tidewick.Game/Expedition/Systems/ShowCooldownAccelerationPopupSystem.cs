using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// The town's mines: a tap on a mine that is still digging offers to finish the dig now. The tap ends here, so that the
/// building's own window does not open over the popup.
/// </summary>
public sealed class ShowCooldownAccelerationPopupSystem : ReactiveSystem
{
    private const float TIMEOUT = 0.5f;

    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<IsMine>().Include<SpeedupCost>().Include<CurrentCooldown>().Exclude<InteractionWindow>();

    protected override void Execute(Entity entity)
    {
        var baseTime = entity.TryGet<Cooldown>(out var cooldown) ? cooldown.Duration : 0;
        var multiplier = entity.Get<SpeedupCost>().CostMultiplier;
        if (!entity.TryGet<IsBuilding>(out var building) || !ProcessManager.TryGetProcessItem(building.Type, out var process))
        {
            return;
        }

        var model = new AccelerationPopupModel(process, multiplier, baseTime, false);
        entity.Add(new InteractionWindow { UILifecycle = model });
        entity.Remove<TapTarget>();
        AccelerationPopupController.Show(model, !TutorialLocker.Locked, TIMEOUT).Forget();
    }
}
