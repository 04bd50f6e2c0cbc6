namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds the input and camera settings of the permanent expeditions.</summary>
public sealed class CoreSettingsInstaller : AssetInstaller
{
    public override void InstallBindings(Container container)
    {
    }
}
