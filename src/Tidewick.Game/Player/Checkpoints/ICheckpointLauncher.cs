namespace Tidewick.Game.Player.Checkpoints;

/// <summary>A service that has the <see cref="CheckpointManager"/> try the checkpoints when something in its feature happens.</summary>
public interface ICheckpointLauncher;
