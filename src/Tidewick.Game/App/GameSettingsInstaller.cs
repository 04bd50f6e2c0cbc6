using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App;

/// <summary>Binds the game's configuration assets: the small ones at once, the others as the preloader delivers them.</summary>
public sealed class GameSettingsInstaller : AssetInstaller
{
    [Inject] private AssetPreloader Preloader { get; init; } = null!;

    public override void InstallBindings(Container container)
    {
    }
}
