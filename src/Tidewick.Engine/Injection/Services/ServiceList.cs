using Tidewick.Engine.Injection.Bindings;

namespace Tidewick.Engine.Injection.Services;

/// <summary>The services under one life-cycle interface, by their order and then by binding order.</summary>
internal sealed class ServiceList<T>
    where T : class
{
    // Replaced, never changed, so that a service may start or end others while the list runs.
    private (Binding Binding, T Service)[] _entries = [];

    public bool IsEmpty => _entries.Length == 0;

    /// <summary>Adds the instance if the binding serves it under this list's interface.</summary>
    public void Offer(Binding binding, object instance)
    {
        if (binding.Owner.Bindings.Serves(binding, typeof(T)) && !Array.Exists(_entries, entry => entry.Service == instance))
        {
            var all = _entries.Append((Binding: binding, Service: (T)instance));
            _entries = [.. all.OrderBy(static entry => (entry.Binding.Order, entry.Binding.Number))];
        }
    }

    public void RemoveAll(Predicate<Binding> match) => _entries = Array.FindAll(_entries, entry => !match(entry.Binding));

    public void Run(Action<T> call) => Run(_entries, call);

    /// <summary>Calls each service once and forgets it; those that arrive meanwhile follow.</summary>
    public void Drain(Action<T> call, bool backwards = false)
    {
        while (!IsEmpty)
        {
            var entries = _entries;
            _entries = [];
            Run(backwards ? [.. entries.Reverse()] : entries, call);
        }
    }

    private static void Run((Binding Binding, T Service)[] entries, Action<T> call)
    {
        foreach (var (binding, service) in entries)
        {
            if (!binding.Owner.IsDisposed)
            {
                Log.Guard(service, call);
            }
        }
    }
}
