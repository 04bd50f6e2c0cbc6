namespace Tidewick.Game.App.States;

/// <summary>Binds the game-state machine and its holder for the whole run.</summary>
public sealed class GameStateInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<GameStateHolder>().AsSelfAndInterfaces();
        container.Bind<GameStateManager>().AsInterfaces();
    }
}
