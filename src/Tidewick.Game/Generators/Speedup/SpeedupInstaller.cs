namespace Tidewick.Game.Generators.Speedup;

/// <summary>Binds the judge of skip-timer tickets for the whole game.</summary>
public sealed class SpeedupInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<SpeedupManager>().AtStart();
}
