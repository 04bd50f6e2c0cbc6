using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>Binds the device's attribution SDK and its start, for the whole run.</summary>
public sealed class AttributionInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.Attribution is { } sdk)
        {
            container.BindInstance(sdk).IfNotBound();
        }

        container.BindSetupable<AttributionManager>().AsInterfaces();
    }
}
