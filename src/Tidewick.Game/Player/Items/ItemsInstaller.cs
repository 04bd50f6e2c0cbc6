/*
 * Registers the item managers, the loader that indexes items during setup, and the factory of
 * rechargeables, which is bound for RechargeManager alone.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items.Recharging;

namespace Tidewick.Game.Player.Items;

/// <summary>Binds the item services. The providers and the configuration come from the game's own installers.</summary>
public sealed class ItemsInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<ItemManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<ItemBonusManager>().AsSelfAndInterfaces().AtStart();
        container.BindSetupable<ItemLoader>();
        container.Bind<RechargeManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<Rechargeable.Factory>().OnlyInto<RechargeManager>();
        // The cheats are bound only under the admin constant; otherwise this installer gives the
        // container no ItemCheats.
        if (Constants.Admin)
        {
            container.Bind<ItemCheats>().AsInterfaces();
        }
    }
}
