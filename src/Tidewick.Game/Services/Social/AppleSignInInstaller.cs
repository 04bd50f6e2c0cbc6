using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Services.Social;

/// <summary>Binds the device's Apple sign-in, where there is one, and the service that links the Apple account.</summary>
public sealed class AppleSignInInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.AppleSignIn is { } sdk)
        {
            container.BindInstance(sdk).IfNotBound();
        }

        container.BindSetupable<AppleSignInManager>().AsSelfAndInterfaces();
    }
}
