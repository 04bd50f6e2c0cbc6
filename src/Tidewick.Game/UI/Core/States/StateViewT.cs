namespace Tidewick.Game.UI.Core.States;

/// <summary>
/// A state view of one target, with entries that name their states. The first entry that names a state applies in it;
/// the default applies in every state that none names. A target that is missing or gone is passed over.
/// </summary>
public abstract class StateView<TObject, TData> : StateView
    where TObject : class
    where TData : StateViewData, new()
{
    [Serialized] private TObject? _target;
    [Serialized] private List<TData> _data = [];
    [Serialized] private TData _default = new();

    private List<string> _values = [];

    public TObject? Target => _target ??= FindTarget();

    public IReadOnlyList<TData> Data => _data;

    public IReadOnlyList<string> Values => _values;

    public override void Initialize(List<string> values)
    {
        _values = values;
        foreach (var entry in _data)
        {
            if (entry.Values is { } own)
            {
                own.Clear();
                own.AddRange(values);
            }
            else
            {
                entry.Values = values;
            }
        }
    }

    public override void Invalidate(string state)
    {
        if (Target is not { } target || target is IDestroyable { IsDestroyed: true })
        {
            return;
        }

        Apply(target, _data.FirstOrDefault(data => data.AppliesIn(state)) ?? _default);
    }

    /// <summary>Appends an entry for the container's states.</summary>
    public void Add(TData entry)
    {
        entry.Values = [.. _values];
        _data.Add(entry);
    }

    /// <summary>Asks the view's own container, the nearest one from its object upwards, to gather its views again.</summary>
    public void ValidateParent() => GetComponentInParents<StateViewContainer>()?.Validate();

    protected abstract void Apply(TObject target, TData entry);

    /// <summary>The target when the template names none: the fitting component of the view's own object.</summary>
    protected virtual TObject? FindTarget() => GetComponent<TObject>();
}
