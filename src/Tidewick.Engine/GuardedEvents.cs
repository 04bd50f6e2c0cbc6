namespace Tidewick.Engine;

/// <summary>Raises an event so that a listener that throws is logged and the later ones still hear it.</summary>
public static class GuardedEvents
{
    public static void InvokeGuarded(this Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(listener);
        }
    }

    public static void InvokeGuarded<T>(this Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(argument, listener);
        }
    }
}
