using Tidewick.Engine.Assets.Prefabs;

namespace Tidewick.Engine.Assets;

/// <summary>
/// An event that content can wire up: <c>"Close"</c>, <c>"Panel.Toggle"</c>, <c>{ "call": "Select", "with": 2 }</c> or a
/// list of these. The authored calls run first and go with a copy; listeners added in code do not. What one throws is logged.
/// </summary>
public sealed class Callback : IContentValue<Callback>
{
    [Serialized] private AuthoredCall[] _calls = [];
    private Action? _listeners;

    public static Callback Read(ContentReader reader) => new() { _calls = CallReader.ReadAll(reader, null) };

    public void Add(Action listener) => _listeners += listener;

    public void Remove(Action listener) => _listeners -= listener;

    /// <summary>Removes the listeners that code has added. The authored calls stay.</summary>
    public void Clear() => _listeners = null;

    public void Invoke()
    {
        var listeners = _listeners;
        foreach (var call in _calls)
        {
            call.Invoke(null);
        }

        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(listener);
        }
    }
}

/// <summary>A <see cref="Callback"/> with a value, which goes to each authored method that takes one and has no "with".</summary>
public sealed class Callback<T> : IContentValue<Callback<T>>
{
    [Serialized] private AuthoredCall[] _calls = [];
    private Action<T>? _listeners;

    public static Callback<T> Read(ContentReader reader) => new() { _calls = CallReader.ReadAll(reader, typeof(T)) };

    public void Add(Action<T> listener) => _listeners += listener;

    public void Remove(Action<T> listener) => _listeners -= listener;

    /// <inheritdoc cref="Callback.Clear"/>
    public void Clear() => _listeners = null;

    public void Invoke(T value)
    {
        var listeners = _listeners;
        foreach (var call in _calls)
        {
            call.Invoke(call.TakesValue ? value : null);
        }

        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(value, listener);
        }
    }
}
