namespace Tidewick.Game.Player.Checkpoints;

/// <summary>The checkpoints have been tried again. The list holds those that were passed just now, and is often empty.</summary>
public sealed class CheckpointEvent(string type, IReadOnlyList<string> checkpoints) : Event(type)
{
    public const string UPDATED = "CheckpointEvent.UPDATED";

    public IReadOnlyList<string> Checkpoints => checkpoints;
}
