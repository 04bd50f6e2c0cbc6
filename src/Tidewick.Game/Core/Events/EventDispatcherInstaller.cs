namespace Tidewick.Game.Core.Events;

/// <summary>Gives a container tree its bus. It runs first in the root, so that no injected object misses its events.</summary>
public sealed class EventDispatcherInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        var dispatcher = new EventDispatcher();
        container.BindInstance(dispatcher).AsSelfAndInterfaces();
        container.AddHook(dispatcher);
    }
}
