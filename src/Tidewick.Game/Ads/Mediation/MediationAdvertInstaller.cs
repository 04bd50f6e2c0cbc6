namespace Tidewick.Game.Ads.Mediation;

/// <summary>Binds the advertisement network of the device's mediation SDK, made when the ad manager first asks for it.</summary>
public sealed class MediationAdvertInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<MediationAdvertProvider>().AsInterfaces();
}
