namespace Tidewick.Game.Core.Diagnostics;

/// <summary>A trace of the crash-reporting service. The game ships without one, so nothing is recorded.</summary>
public sealed class TransactionWrapper : ITransaction, IDisposable
{
    public static TransactionWrapper Create(string name, string operation, string? description) => new();

    public ISpan StartChild(string operation) => new SpanWrapper();

    public void Finish()
    {
    }

    public void Dispose() => Finish();
}
