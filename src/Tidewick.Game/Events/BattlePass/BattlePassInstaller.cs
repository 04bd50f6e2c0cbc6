using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// Binds what the whole game needs of battle passes: their factory, since a pass lives with its campaign, and in admin
/// builds their cheats.
/// </summary>
public sealed class BattlePassInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<BattlePassFactory>().AsSelfAndInterfaces();
        if (Constants.Admin)
        {
            container.Bind<BattlePassCheats>().As<ICheatProvider>();
        }
    }
}
