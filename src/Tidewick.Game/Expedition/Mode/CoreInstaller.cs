namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds the services of a permanent expedition, for one visit.</summary>
public sealed class CoreInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
    }
}
