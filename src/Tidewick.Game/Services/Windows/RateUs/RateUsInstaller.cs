using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>Binds the rate-us prompt, which must be there before the profile has loaded.</summary>
public sealed class RateUsInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        // Only the admin panel asks for the cheat section; a player's build makes the manager at the start, once the game's
        // settings are bound, and not when the cheat providers are listed.
        var manager = container.Bind<RateUsManager>().AsSelf().As<IDisposable>().AtStart();
        if (Constants.Admin)
        {
            manager.As<ICheatProvider>();
        }
        container.Bind<RateUsTracker>().AsSelf();
    }
}
