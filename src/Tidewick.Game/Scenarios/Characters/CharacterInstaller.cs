namespace Tidewick.Game.Scenarios.Characters;

/// <summary>Binds the registry of character portraits for the whole run.</summary>
public sealed class CharacterInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<CharacterManager>().AsSelfAndInterfaces();
}
