using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Ads;

/// <summary>
/// Binds the placements of one game state. It comes first, so that the placements are filed before anything of the state
/// asks for them, the HUD among them.
/// </summary>
public sealed class AdvertPlacementInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (!Device.WindowsUniversal)
        {
            container.Bind<AdvertPlacementController>().AsSelfAndInterfaces().AtStart();
        }
    }
}
