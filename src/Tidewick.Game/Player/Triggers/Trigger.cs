namespace Tidewick.Game.Player.Triggers;

/// <summary>
/// A recurring moment that content names by the class's name, and that features attach actions to. Every derived class is
/// found by the <see cref="TriggerInstaller"/>; it declares an event handler and calls <see cref="Fire()"/> from it.
/// </summary>
public abstract class Trigger
{
    private readonly Dictionary<object, List<Action?>> _actions = new(ReferenceEqualityComparer.Instance);

    public string ID => GetType().Name;

    /// <summary>Further ids that reach this trigger.</summary>
    public virtual IReadOnlyList<string> Aliases => [];

    /// <summary>Keeps the action, and with it the owner, until the owner is unbound.</summary>
    public virtual void Bind(object owner, Action? action)
    {
        if (!_actions.TryGetValue(owner, out var actions))
        {
            _actions[owner] = actions = [];
        }

        actions.Add(action);
    }

    public virtual void Unbind(object owner) => _actions.Remove(owner);

    /// <summary>Runs the actions that are bound at this moment. One that throws ends the firing.</summary>
    public void Fire() => Run([.. _actions.Values.SelectMany(actions => actions)]);

    /// <summary>Like <see cref="Fire()"/>, for one owner's actions.</summary>
    public void Fire(object owner) => Run([.. _actions.GetValueOrDefault(owner) ?? []]);

    private static void Run(Action?[] snapshot)
    {
        foreach (var action in snapshot)
        {
            action?.Invoke();
        }
    }
}
