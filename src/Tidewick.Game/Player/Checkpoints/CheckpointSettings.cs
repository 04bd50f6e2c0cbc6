using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>The built-in checkpoints, and the remote ones once they have been applied.</summary>
public sealed class CheckpointSettings : Asset
{
    [Serialized] private CheckpointConfig _config = new();

    /// <summary>The checkpoints in force.</summary>
    public CheckpointConfig Config => _config.Get();

    /// <summary>Stages the remote list, or the return to the built-in one when there is none.</summary>
    /// <returns>Whether <see cref="Apply"/> would change what is in force.</returns>
    public bool Alter(RemoteConfigRepository repository)
    {
        _config.Set(repository.Get<CheckpointConfig>(CheckpointConfig.KEY, null));
        return _config.Pending;
    }

    public void Apply() => _config.Apply();
}
