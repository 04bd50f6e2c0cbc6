using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Support;

/// <summary>
/// A test that plays the real game, and fails on any logged error that it did not expect. Begin with <c>Game.Start()</c>.
/// </summary>
public abstract class Journey : IDisposable
{
    protected LogWatcher Logged { get; } = new();

    protected GameDriver Game { get; } = new();

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Game.Dispose();
        Logged.Dispose();
    }
}
