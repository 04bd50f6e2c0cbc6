namespace Tidewick.Game.Player.Checkpoints;

/// <summary>Binds the built-in checkpoints, unless a context above has bound others.</summary>
public sealed class CheckpointSettingsInstaller : AssetInstaller
{
    [Serialized] private CheckpointSettings _settings = null!;

    public override void InstallBindings(Container container) => container.BindInstance(_settings).IfNotBound();
}
