/*
 * Passes on the two halves of the injected configuration asset, reading them from it at each
 * access.
 */
namespace Tidewick.Game.App.Queue;

/// <summary>Gives the queue its configuration.</summary>
public sealed class ActionQueueConfigRepository
{
    [Inject] private ActionQueueConfig Config { get; init; } = null!;

    public ActionQueuePreferences Preferences => Config.Preferences;

    public ActionQueuePriorityConfig Priority => Config.Priority;
}
