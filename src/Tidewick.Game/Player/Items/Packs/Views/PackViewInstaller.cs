namespace Tidewick.Game.Player.Items.Packs.Views;

/// <summary>Binds the pack views' registry of configurations for the whole run.</summary>
public sealed class PackViewInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<PackViewService>().AsSelfAndInterfaces();
}
