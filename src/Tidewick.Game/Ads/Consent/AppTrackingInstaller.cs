using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Ads.Consent;

/// <summary>Binds the start-up step that reads the device's app set id for analytics.</summary>
public sealed class AppTrackingInstaller : Installer
{
    public override void InstallBindings(Container container) => container.BindSetupable<AppTrackingManager>().AsInterfaces();
}
