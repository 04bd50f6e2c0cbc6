namespace Tidewick.Game.Player.Triggers;

/// <summary>
/// A moment that reaches features through the action queue, where they look for its id. It is registered only so that binding
/// all of a configuration's triggers raises no warning.
/// </summary>
public abstract class QueuedTrigger : Trigger
{
    public sealed override void Bind(object owner, Action? action)
    {
    }
}

/// <summary>The first game state has been entered.</summary>
public sealed class ApplicationStartedTrigger : QueuedTrigger
{
    public override IReadOnlyList<string> Aliases => ["ActionQueueStartupTrigger"];
}

/// <summary>A later game state has been entered.</summary>
public sealed class GameStateChangedTrigger : QueuedTrigger
{
    public override IReadOnlyList<string> Aliases => ["ActionQueueTrigger"];
}
