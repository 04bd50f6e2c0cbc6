using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Generators.Charges;

/// <summary>Binds the client of the charges service and its processors, which it alone sees.</summary>
public sealed class ChargerInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindAll<IChargeProcessor>(static type => !type.IsAbstract).OnlyInto<ChargeManager>();
        // Only the admin panel asks for the cheat section; a player's build makes the manager at the start, once the game's
        // settings are bound, and not when the cheat providers are listed.
        var manager = container.Bind<ChargeManager>().AsSelf().AtStart();
        if (Constants.Admin)
        {
            manager.As<ICheatProvider>();
        }
    }
}
