using Tidewick.Game.Core.Events.Binding;

namespace Tidewick.Game.Core.Events;

/// <summary>
/// The event bus, one for a whole container tree. Injecting an object registers its <see cref="EventHandlerAttribute"/>
/// methods, and the end of the injecting container removes them. Main thread only; a handler may dispatch further events.
/// </summary>
public sealed class EventDispatcher : IInjectionHook
{
    private readonly Dictionary<string, ListenerList> _listeners = [];
    private readonly Dictionary<EventHandler, LinkedListNode<Listener>> _register = [];

    /// <returns>False when the handler is registered already.</returns>
    public bool AddListener(EventHandler handler) => Add(handler, owner: null);

    public void RemoveListener(EventHandler handler)
    {
        if (_register.Remove(handler, out var node))
        {
            _listeners[handler.MethodInfo.Type].Remove(node);
        }
    }

    /// <summary>
    /// Calls the handlers that the event's id has at this moment, by ascending priority and then in the order they came.
    /// One that throws is logged, and the rest still run.
    /// </summary>
    public void Dispatch(Event? @event)
    {
        if (@event == null)
        {
            Log.Error("[EventDispatcher] Trying to dispatch null event");
        }
        else if (_listeners.TryGetValue(@event.Type, out var listeners))
        {
            Deliver(@event, listeners.Snapshot);
        }
    }

    /// <summary>Removes the handlers of killed listeners and destroyed objects. Live handlers stay.</summary>
    public void Clear() => RemoveWhere(static listener => listener.IsDead);

    void IInjectionHook.OnInjected(Container container, object target)
    {
        foreach (var declaration in HandleMethodInfo.Of(target.GetType()))
        {
            Add(new EventHandler(target, declaration), container);
        }
    }

    void IInjectionHook.OnDisposed(Container container)
    {
        RemoveWhere(listener => listener.Owner == container);
        Clear();
    }

    private static void Invoke(Listener listener, Event @event)
    {
        try
        {
            listener.Invoke(@event);
        }
        catch (Exception exception)
        {
            Log.Error($"[EventDispatcher] Exception while dispatching event: \"{@event.Type}\"", exception);
        }
    }

    private bool Add(EventHandler handler, Container? owner)
    {
        if (_register.ContainsKey(handler))
        {
            return false;
        }

        if (!_listeners.TryGetValue(handler.MethodInfo.Type, out var listeners))
        {
            _listeners[handler.MethodInfo.Type] = listeners = new ListenerList();
        }

        _register[handler] = listeners.Add(new Listener(handler, owner));
        return true;
    }

    private void Deliver(Event @event, Listener[] listeners)
    {
        int? stoppedPriority = null;
        foreach (var listener in listeners)
        {
            if (listener.Priority == stoppedPriority)
            {
                continue;
            }

            if (listener.IsDead)
            {
                RemoveListener(listener.Handler);
            }
            else if (listener.IsActive)
            {
                Invoke(listener, @event);
                stoppedPriority = @event.IsPropagationStopped ? listener.Priority : null;
            }
        }
    }

    private void RemoveWhere(Func<Listener, bool> condition)
    {
        foreach (var node in _register.Values.ToArray())
        {
            Log.Guard(node.Value, RemoveIfMet);
        }

        void RemoveIfMet(Listener listener)
        {
            if (condition(listener))
            {
                RemoveListener(listener.Handler);
            }
        }
    }
}
