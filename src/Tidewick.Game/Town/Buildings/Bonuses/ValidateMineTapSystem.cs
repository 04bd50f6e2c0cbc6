using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>A tap on a switched-off mine switches it on when its chain is open now, and otherwise says why it is off.</summary>
public sealed class ValidateMineTapSystem : ReactiveSystem
{
    public const string MINE_OFF = "meta.buildup.mineoff";

    [Inject] private MineChains MineChains { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>().Include<MineInactive>();

    protected override void Execute(Entity entity)
    {
        if (MineChains.IsActive(entity))
        {
            entity.Remove<MineInactive>();
            return;
        }

        entity.Remove<TapTarget>();
        AlertManager.ShowAlert(new AlertModel(MINE_OFF)).Forget();
    }
}
