namespace Tidewick.Game.Player.Triggers;

/// <summary>Attaches actions to the triggers that content names by id or alias.</summary>
public sealed class TriggerManager
{
    private readonly Dictionary<string, Trigger> _triggers = [];

    /// <summary>The first trigger to claim an id keeps it.</summary>
    public void Register(string id, Trigger trigger)
    {
        if (!_triggers.TryAdd(id, trigger))
        {
            Log.Warning($"[Trigger] Register: {id} is already registered!");
        }
    }

    public void Unregister(string id) => _triggers.Remove(id);

    /// <summary>The action runs whenever the trigger fires, until the owner is unbound. An unknown id only warns.</summary>
    public void Bind(string? id, object owner, Action? action) => Find(id)?.Bind(owner, action);

    /// <summary>Removes all of the owner's actions from the trigger.</summary>
    public void Unbind(string? id, object owner) => Find(id)?.Unbind(owner);

    [Inject]
    private void RegisterAll(IReadOnlyList<Trigger> triggers)
    {
        foreach (var trigger in triggers)
        {
            foreach (var id in trigger.Aliases.Prepend(trigger.ID))
            {
                Register(id, trigger);
            }
        }
    }

    private Trigger? Find(string? id)
    {
        if (id != null && _triggers.TryGetValue(id, out var trigger))
        {
            return trigger;
        }

        Log.Warning($"[Trigger] Bind: {id} is not registered!");
        return null;
    }
}
