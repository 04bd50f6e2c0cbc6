namespace Tidewick.Engine.Injection;

/// <summary>Adds a last step to every injection, such as registering the object's event handlers.</summary>
public interface IInjectionHook
{
    /// <summary>
    /// The target's members are filled and its inject methods have run. A pooled object comes by at each spawn, so the hook
    /// skips what it still holds and takes back what it has dropped meanwhile.
    /// </summary>
    void OnInjected(Container container, object target);

    /// <summary>The container's late-disposables have run: the time to undo what was done for that container's objects.</summary>
    void OnDisposed(Container container);
}
