namespace Tidewick.Engine.Injection;

/// <summary>Bound in a context's own container, it holds back the start of the services, say until assets are bound.</summary>
public interface IStartGate
{
    /// <summary>Called once, when the installers have run and the scene's objects are injected.</summary>
    /// <param name="start">Starts the container inside the call.</param>
    void Hold(Action start);
}
