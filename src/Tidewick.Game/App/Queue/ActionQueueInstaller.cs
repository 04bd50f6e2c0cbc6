namespace Tidewick.Game.App.Queue;

/// <summary>Binds the action queue, which lasts the whole run and outlives every game state.</summary>
public sealed class ActionQueueInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<ActionQueueConfigRepository>().OnlyInto<ActionQueue>();
        container.Bind<ActionQueue>().AsSelfAndInterfaces().AtStart();
    }
}
