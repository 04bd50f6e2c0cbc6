namespace Tidewick.Game.Backend.ABTests;

/// <summary>Binds the A/B tests' follower for the whole run, listening before the profile loads and the first manifest arrives.</summary>
public sealed class ABTestInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<ABTestManager>().AtStart();
}
