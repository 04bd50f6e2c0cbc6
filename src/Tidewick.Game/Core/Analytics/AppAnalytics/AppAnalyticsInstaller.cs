using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Core.Analytics.AppAnalytics;

/// <summary>Binds the device's analytics SDK and its start, for the whole run.</summary>
public sealed class AppAnalyticsInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.AppAnalytics is { } sdk)
        {
            container.BindInstance(sdk).IfNotBound();
        }

        container.BindSetupable<AppAnalyticsManager>().AsInterfaces();
    }
}
