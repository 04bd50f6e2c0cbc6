using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Services.Social;

/// <summary>Binds the service that links the social network's account, under its interfaces only.</summary>
public sealed class FacebookInstaller : Installer
{
    public override void InstallBindings(Container container) => container.BindSetupable<FacebookManager>().AsInterfaces();
}
