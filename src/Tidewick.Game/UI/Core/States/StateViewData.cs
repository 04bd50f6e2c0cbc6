namespace Tidewick.Game.UI.Core.States;

/// <summary>One entry of a state view: the states in which it applies, and in subclasses what it applies.</summary>
public abstract class StateViewData
{
    [Serialized] private List<string> _states = [];

    protected StateViewData()
    {
    }

    protected StateViewData(List<string> values) => Values = values;

    public IReadOnlyList<string> States => _states;

    /// <summary>The state names of the container, to choose from.</summary>
    public List<string>? Values { get; set; }

    public bool Empty => Values is not { Count: > 0 };

    public bool AppliesIn(string state) => _states.Contains(state, StringComparer.Ordinal);
}
