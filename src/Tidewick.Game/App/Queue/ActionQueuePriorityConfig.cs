namespace Tidewick.Game.App.Queue;

/// <summary>The priority groups of every game state that hands in actions.</summary>
public sealed class ActionQueuePriorityConfig
{
    [Serialized] private List<ActionQueuePriorities>? _priorities = [];

    public IReadOnlyList<ActionQueuePriorities> Priorities => _priorities ?? [];

    /// <summary>The group of the name in the first entry of the state; none when either is missing.</summary>
    public ActionPriorityGroup? GetGroup(string? state, string name) => Find(state)?.GetGroup(name);

    /// <summary>The index of that group within its state; -1 when there is none.</summary>
    public int GetGroupPriority(string? state, string name) => Find(state)?.GetGroupPriority(name) ?? -1;

    // Later entries of the same state are never read.
    private ActionQueuePriorities? Find(string? state) =>
        _priorities?.Find(entry => string.Equals(entry.State, state, StringComparison.Ordinal));
}
