namespace Tidewick.Game.Ads.Mediation;

/// <summary>Binds the tracker that logs every paid advertisement in the analytics SDK, made at start.</summary>
public sealed class AdvertImpressionInstaller : Installer
{
    public override void InstallBindings(Container container) =>
        container.Bind<AdvertImpressionTracker>().AsInterfaces().AtStart();
}
