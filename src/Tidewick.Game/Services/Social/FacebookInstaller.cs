using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Social;

/// <summary>Binds the service that links the social network's account, under its interfaces only, and in admin builds the accounts' cheats.</summary>
public sealed class FacebookInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindSetupable<FacebookManager>().AsInterfaces();
        if (Constants.Admin)
        {
            container.Bind<SocialCheats>().As<ICheatProvider>();
        }
    }
}
