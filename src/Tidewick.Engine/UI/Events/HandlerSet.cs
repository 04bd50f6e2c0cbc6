using Tidewick.Engine.Collections;

namespace Tidewick.Engine.UI.Events;

/// <summary>The handlers of one kind on one object, remembered from the start of a gesture so that they hear its end.</summary>
internal sealed class HandlerSet<THandler>
    where THandler : class
{
    private readonly List<Component> _members = [];

    public Transform? Owner { get; private set; }

    /// <summary>Whether any of the handlers is still running.</summary>
    public bool IsLive => _members.Exists(static member => member.IsActiveAndEnabled);

    public void Gather(Transform? owner)
    {
        Owner = owner;
        _members.Clear();
        foreach (var component in owner == null ? [] : owner.SceneObject.Components)
        {
            if (component.IsActiveAndEnabled && component is THandler)
            {
                _members.Add(component);
            }
        }
    }

    /// <summary>Gathers from the nearest object upwards that has a handler.</summary>
    public void GatherAbove(Transform? start) => Gather((start?.FindEnabledUpwards<THandler>() as Component)?.Transform);

    /// <summary>Calls the handlers that are still running.</summary>
    public void Send<TValue>(TValue value, Action<THandler, TValue> message) => Send(value, message, last: false);

    /// <summary>Calls all handlers that still exist, and forgets them.</summary>
    public void Finish<TValue>(TValue value, Action<THandler, TValue> message) => Send(value, message, last: true);

    private void Send<TValue>(TValue value, Action<THandler, TValue> message, bool last)
    {
        using var scope = ScratchList<Component>.Borrow(out var members);
        members.AddRange(_members);
        if (last)
        {
            Gather(null);
        }

        foreach (var member in members)
        {
            if ((last ? !member.IsDestroyed : member.IsActiveAndEnabled) && member is THandler handler)
            {
                Log.Guard((handler, value, message), static call => call.message(call.handler, call.value));
            }
        }
    }
}
