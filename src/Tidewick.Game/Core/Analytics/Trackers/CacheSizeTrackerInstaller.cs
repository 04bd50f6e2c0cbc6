namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>Binds the measurement of the persistent folder for the whole run.</summary>
public sealed class CacheSizeTrackerInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<CacheSizeTracker>().AtStart();
}
