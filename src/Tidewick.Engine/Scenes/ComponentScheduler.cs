/*
 * Sorts components into lists by the hooks their traits name. Component.Refresh calls Add just
 * before the enable hook and Remove just before the disable hook. Update and LateUpdate first run
 * the waiting start hooks, then their own list.
 */
namespace Tidewick.Engine.Scenes;

/// <summary>Calls the start, update and late-update hooks of the enabled components.</summary>
internal sealed class ComponentScheduler
{
    private readonly HookList _starts = new(static component => component.Start());
    private readonly HookList _updates = new(static component => component.Update());
    private readonly HookList _lateUpdates = new(static component => component.LateUpdate());

    public void Add(Component component, bool needsStart)
    {
        if (needsStart)
        {
            _starts.Add(component);
        }

        if (component.Traits.Updates)
        {
            _updates.Add(component);
        }

        if (component.Traits.LateUpdates)
        {
            _lateUpdates.Add(component);
        }
    }

    /// <summary>
    /// The start list keeps its entry: Component.Start skips a component that is disabled or
    /// already started, so a leftover or second entry does nothing.
    /// </summary>
    public void Remove(Component component)
    {
        if (component.Traits.Updates)
        {
            _updates.Remove(component);
        }

        if (component.Traits.LateUpdates)
        {
            _lateUpdates.Remove(component);
        }
    }

    public void Update()
    {
        StartNewcomers();
        _updates.Run();
    }

    public void LateUpdate()
    {
        // A component enabled during the updates starts here, before its first late update.
        StartNewcomers();
        _lateUpdates.Run();
    }

    // A start hook may enable further components, which must start before their first update too.
    private void StartNewcomers()
    {
        while (!_starts.IsEmpty)
        {
            _starts.RunAndForget();
        }
    }
}
