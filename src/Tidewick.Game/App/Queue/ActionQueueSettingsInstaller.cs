namespace Tidewick.Game.App.Queue;

/// <summary>Binds the queue's configuration, unless a context above has bound one.</summary>
public sealed class ActionQueueSettingsInstaller : AssetInstaller
{
    [Serialized] private ActionQueueConfig _actionQueueConfig = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_actionQueueConfig).IfNotBound();
}
