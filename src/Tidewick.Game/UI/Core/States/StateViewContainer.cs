using Tidewick.Game.Core.Extensions;

namespace Tidewick.Game.UI.Core.States;

/// <summary>
/// The named looks of a template. Setting <see cref="State"/> has every view of the container apply its value for that
/// name. Each view belongs to its nearest container; a template that lists no views gathers them when it is read.
/// </summary>
public class StateViewContainer : Component
{
    [Serialized] private List<string> _states = [];
    [Serialized] private List<StateView> _views = [];
    [Serialized] private string _state = "";
    [Serialized] private bool _randomize;

    public List<string> States => _states;

    public IReadOnlyList<StateView> Views => _views;

    /// <summary>Setting the same state again applies it again.</summary>
    public string State
    {
        get => _state;
        set
        {
            _state = value;
            foreach (var view in _views)
            {
                if (view.IsAlive())
                {
                    view.Invalidate(value);
                }
            }
        }
    }

    /// <summary>The containers of the list that hold no other container of the list's kind below them, each once.</summary>
    public static List<T> FindLeafs<T>(IEnumerable<T> containers)
        where T : StateViewContainer =>
        [.. containers.Distinct().Where(static container => !container.GetComponentsInChildren<T>(includeInactive: true).Any(inner => inner != container))];

    /// <summary>Gathers the views that belong to this container, hands them the state names and applies the state.</summary>
    public void Validate()
    {
        Gather();
        State = _state;
    }

    // A template is read without applying its state: a copy would share what a view put into its target.
    protected override void OnBuilt()
    {
        if (_views.Count == 0)
        {
            Gather();
        }
        else
        {
            _views.ForEach(view => view.Initialize([.. _states]));
        }
    }

    private void Gather()
    {
        OnValidate();
        _views.Clear();
        foreach (var view in GetComponentsInChildren<StateView>(includeInactive: true))
        {
            if (view.GetComponentInParents<StateViewContainer>() == this)
            {
                _views.Add(view);
            }
        }

        foreach (var view in _views)
        {
            view.Initialize([.. _states]);
        }
    }

    protected override void OnEnable()
    {
        if (_randomize && _states.Random() is { } state)
        {
            State = state;
        }
    }

    /// <summary>Completes the container before its views are gathered.</summary>
    protected virtual void OnValidate()
    {
    }
}
