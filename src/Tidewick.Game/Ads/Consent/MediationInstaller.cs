using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Ads.Consent;

/// <summary>Binds the device's advertisement SDK and its start, which is also the game's source of consent.</summary>
public sealed class MediationInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.Mediation is { } sdk)
        {
            container.BindInstance(sdk).IfNotBound();
        }

        container.BindSetupable<MediationLoader>().AsInterfaces();
    }
}
