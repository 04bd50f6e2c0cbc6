namespace Tidewick.Game.Core.Diagnostics;

/// <summary>A span of the crash-reporting service. The game ships without one, so nothing is recorded.</summary>
public sealed class SpanWrapper : ISpan
{
    public ISpan StartChild(string operation) => new SpanWrapper();

    public void Finish()
    {
    }
}
