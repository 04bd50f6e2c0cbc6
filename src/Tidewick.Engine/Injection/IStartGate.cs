namespace Tidewick.Engine.Injection;

/// <summary>Bound in a context's own container, it holds back the start of the services, say until assets are bound.</summary>
public interface IStartGate
{
    /// <summary>
    /// Called once, just before the start hooks of the scene's objects, which are injected by then. A load begun here ends
    /// after those hooks.
    /// </summary>
    /// <param name="start">Starts the container inside the call.</param>
    void Hold(Action start);
}
