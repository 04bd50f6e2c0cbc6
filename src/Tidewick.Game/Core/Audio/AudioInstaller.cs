using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Core.Audio;

/// <summary>Binds the audio service in the project-wide context. Its sources come with the root prefab.</summary>
public sealed class AudioInstaller : Installer
{
    public override void InstallBindings(Container container) => container.BindSetupable<AudioManager>().AsInterfaces();
}
