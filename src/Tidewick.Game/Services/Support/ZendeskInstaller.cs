using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Services.Support;

/// <summary>Binds the device's support desk SDK, where there is one, and the game's wrapper of it, which joins the start-up.</summary>
public sealed class ZendeskInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.SupportDesk is { } desk)
        {
            container.BindInstance(desk).IfNotBound();
        }

        container.BindSetupable<ZendeskManager>().AsInterfaces();
    }
}
