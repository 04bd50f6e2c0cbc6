namespace Tidewick.Game.App.Queue;

/// <summary>How many counted actions may run in a visit of a game state, and in which order each state runs them.</summary>
public sealed class ActionQueueConfig : Asset
{
    [Serialized] private ActionQueuePreferences _preferences = new();
    [Serialized] private ActionQueuePriorityConfig _priority = new();

    public ActionQueuePreferences Preferences => _preferences;

    public ActionQueuePriorityConfig Priority => _priority;
}
