using Tidewick.Game.Core.Localization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Notifications;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// A tap on a building type that the remote configuration switched off only says so. It ends the type's running timer,
/// as the finish of a timer does, so the building draws its batch again once switched back on.
/// </summary>
public sealed class ValidateRemoteBuildingTapSystem : ReactiveSystem
{
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private BuildingProcessManager ProcessManager { get; init; } = null!;
    [Inject] private NotificationController Notifications { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<IsBuilding>().Include<TapTarget>();

    protected override void Execute(Entity entity)
    {
        var type = entity.Get<IsBuilding>().Type;
        if (!BuildingManager.IsRemoteDisabled(type))
        {
            return;
        }

        if (ProcessManager.HasProcess(type))
        {
            ProcessManager.RemoveProcess(type);
        }

        entity.Remove<TapTarget>();
        Notifications.Show(new LocalizationText(ValidateMineTapSystem.MINE_OFF)).Forget();
    }
}
