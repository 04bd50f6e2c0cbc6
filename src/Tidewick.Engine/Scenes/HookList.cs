namespace Tidewick.Engine.Scenes;

/// <summary>
/// Components that wait for one hook, by execution order and then by arrival. While the list runs, one that leaves is
/// skipped and one that joins waits for the next run.
/// </summary>
internal sealed class HookList(Action<Component> hook)
{
    private readonly List<Component?> _members = [];
    private readonly Dictionary<Component, int> _places = new(ReferenceEqualityComparer.Instance);
    private bool _untidy;

    public bool IsEmpty => _places.Count == 0;

    public void Add(Component component)
    {
        if (_places.TryAdd(component, _members.Count))
        {
            _members.Add(component);
            _untidy = true;
        }
    }

    public void Remove(Component component)
    {
        if (_places.Remove(component, out var place))
        {
            _members[place] = null;
            _untidy = true;
        }
    }

    public void Run() => Run(forget: false);

    public void RunAndForget() => Run(forget: true);

    private void Run(bool forget)
    {
        if (_untidy)
        {
            Tidy();
        }

        for (int place = 0, count = _members.Count; place < count; place++)
        {
            if (_members[place] is not { } component)
            {
                continue;
            }

            if (forget)
            {
                Remove(component);
            }

            Log.Guard(component, hook);
        }
    }

    private void Tidy()
    {
        _untidy = false;
        _members.RemoveAll(static member => member == null);
        ExecutionOrder.Sort(_members!);
        for (var place = 0; place < _members.Count; place++)
        {
            _places[_members[place]!] = place;
        }
    }
}
