namespace Tidewick.Game.Ads.Mediation;

/// <summary>Binds the tracker that gives the attribution SDK the revenue of every advertisement, made at start.</summary>
public sealed class AdvertAttributionInstaller : Installer
{
    public override void InstallBindings(Container container) =>
        container.Bind<AdvertAttributionTracker>().AsInterfaces().AtStart();
}
