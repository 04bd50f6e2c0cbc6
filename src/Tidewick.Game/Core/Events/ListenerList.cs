using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.Core.Events;

/// <summary>The listeners of one event id, by priority and then in the order they came.</summary>
internal sealed class ListenerList
{
    private readonly PriorityTable<LinkedList<Listener>> _byPriority = new();
    private Listener[]? _snapshot;

    /// <summary>An array that no later change touches. It is shared by all dispatches until the list changes.</summary>
    public Listener[] Snapshot => _snapshot ??= [.. _byPriority.Values.SelectMany(static listeners => listeners)];

    public LinkedListNode<Listener> Add(Listener listener)
    {
        if (!_byPriority.TryGetValue(listener.Priority, out var listeners))
        {
            _byPriority.Add(listener.Priority, listeners = []);
        }

        _snapshot = null;
        return listeners.AddLast(listener);
    }

    public void Remove(LinkedListNode<Listener> node)
    {
        _snapshot = null;
        node.List!.Remove(node);
    }
}
