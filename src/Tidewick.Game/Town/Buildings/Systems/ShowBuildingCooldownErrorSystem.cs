using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Tells why a tapped building cannot be used, unless its bonus waits to be collected.</summary>
public sealed class ShowBuildingCooldownErrorSystem : ReactiveSystem
{
    [Inject] private IAlertManager AlertManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<BuildingActivateErrorMessage>();

    protected override void Execute(Entity entity)
    {
        // A rested building is the bonus collection's to answer.
        if (entity.Has<Cooldown>() && !entity.Has<CurrentCooldown>())
        {
            return;
        }

        AlertManager.ShowAlert(new AlertModel(entity.Get<BuildingActivateErrorMessage>().NotificationKey)).Forget();
        entity.Remove<TapTarget>();
    }
}
