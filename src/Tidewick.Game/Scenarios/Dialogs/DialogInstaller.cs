namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>Binds the dialogs for the whole run.</summary>
public sealed class DialogInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<DialogManager>().AsSelfAndInterfaces();
}
