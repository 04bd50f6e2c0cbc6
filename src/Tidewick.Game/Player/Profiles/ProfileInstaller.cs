using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Player.Profiles;

/// <summary>Binds the loading and saving of the profile in the project-wide context.</summary>
public sealed class ProfileInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        // Last of all, so that a save holds everything that its frame changed.
        container.Bind<ProfileManager>().AsSelfAndInterfaces().WithOrder(int.MaxValue);
        container.BindSetupable<ProfileLoader>();
        container.BindAll<IProfileInitializer>().OnlyInto<ProfileLoader>().AtStart();
        container.Bind<DamagedSaveNotice>().AtStart();
    }
}
