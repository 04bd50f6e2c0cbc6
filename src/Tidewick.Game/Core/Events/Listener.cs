/*
 * Pairs a handler with the container that owns it, and tells the dispatcher whether to drop, skip
 * or call it. The target's state is asked afresh at each check.
 */
namespace Tidewick.Game.Core.Events;

/// <summary>A registered handler.</summary>
/// <param name="owner">The container whose end removes it, if any.</param>
internal sealed class Listener(EventHandler handler, Container? owner)
{
    /// <summary>
    /// A target with neither interface is never dead and always active.
    /// </summary>
    private readonly IEventListener? _switch = handler.Target as IEventListener;
    private readonly IDestroyable? _body = handler.Target as IDestroyable;

    public EventHandler Handler => handler;

    public Container? Owner => owner;

    public int Priority => handler.MethodInfo.Priority;

    public bool IsDead => _switch is { IsListenerKilled: true } || _body is { IsDestroyed: true };

    public bool IsActive => _switch?.IsListenerActive ?? true;

    public void Invoke(Event @event) => handler.MethodInfo.Invoke(handler.Target, @event);
}
