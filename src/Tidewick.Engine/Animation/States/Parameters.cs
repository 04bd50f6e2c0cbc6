using System.Runtime.InteropServices;

namespace Tidewick.Engine.Animation.States;

/// <summary>
/// An animator's parameters. All are numbers; a trigger is one that returns to 0 once a transition has used it.
/// </summary>
internal sealed class Parameters
{
    private readonly Dictionary<HashedName, double> _values = [];
    private readonly List<HashedName> _triggers = [];
    private readonly List<HashedName> _used = [];

    /// <summary>The triggers that are set, oldest first.</summary>
    public ReadOnlySpan<HashedName> Triggers => CollectionsMarshal.AsSpan(_triggers);

    public double Get(HashedName name, double unset = 0) => _values.TryGetValue(name, out var value) ? value : unset;

    public void Set(HashedName name, double value)
    {
        _values[name] = value;
        _triggers.Remove(name);
    }

    public void Trigger(HashedName name)
    {
        Set(name, 1);
        _triggers.Add(name);
    }

    public bool IsTriggered(HashedName name) => _triggers.Contains(name);

    /// <summary>A used trigger stays set until <see cref="ClearUsedTriggers"/>, so that every layer sees it.</summary>
    public void Use(HashedName name)
    {
        if (IsTriggered(name))
        {
            _used.Add(name);
        }
    }

    public void ClearUsedTriggers()
    {
        foreach (var name in _used)
        {
            Set(name, 0);
        }

        _used.Clear();
    }

    public void Reset(Dictionary<string, float>? startValues)
    {
        _values.Clear();
        _triggers.Clear();
        if (startValues == null)
        {
            return;
        }

        foreach (var (name, value) in startValues)
        {
            _values[name] = value;
        }
    }
}
