namespace Tidewick.Game.Services.Deeplinks.Referral;

/// <summary>Binds the referral programme's client; its link's executor comes with the first referral link.</summary>
public sealed class ReferralInstaller : Installer
{
    public override void InstallBindings(Container container) =>
        container.Bind<ReferralManager>().AsSelfAndInterfaces().AtStart();
}
