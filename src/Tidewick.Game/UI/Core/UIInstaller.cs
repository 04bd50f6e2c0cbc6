using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Game.UI.Core;

/// <summary>Binds the services of the UI that last the whole run. Each game state clears them through their container interface.</summary>
public sealed class UIInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<UIManager>().AsSelfAndInterfaces();
        container.Bind<UIVeilManager>().AsSelfAndInterfaces();
    }
}
