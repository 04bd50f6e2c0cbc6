namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>Binds the rate-us prompt, which must be there before the profile has loaded.</summary>
public sealed class RateUsInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<RateUsManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<RateUsTracker>().AsSelf();
    }
}
