using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>
/// A tap on a built building opens its window, unless its bonus is ready to collect; further taps wait until the window
/// has closed.
/// </summary>
public sealed class ShowBuildingPopupSystem : ReactiveSystem
{
    private const float TIMEOUT = 1;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<BuildingUpgradePopupDescription>();

    protected override void Execute(Entity entity)
    {
        if ((entity.Has<Cooldown>() && !entity.Has<CurrentCooldown>()) || Context.GetMapEntity(entity) is not { } mapEntity)
        {
            return;
        }

        var model = new BuildingPopupModel(mapEntity);
        entity.Add(new InteractionWindow { UILifecycle = model });
        WindowManager.Show(model, !UITutorialLocker.Locked, TIMEOUT);
        entity.Remove<TapTarget>();
    }
}
