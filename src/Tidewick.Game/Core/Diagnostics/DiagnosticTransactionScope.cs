namespace Tidewick.Game.Core.Diagnostics;

/// <summary>Finishes a span at the end of a <c>using</c> block.</summary>
public readonly struct DiagnosticTransactionScope : IDisposable
{
    private readonly ISpan? _span;

    private DiagnosticTransactionScope(ISpan span) => _span = span;

    public static DiagnosticTransactionScope Create(ISpan span) => new(span);

    /// <summary>Starts a child of the span, and gives the scope of that child.</summary>
    public static DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan)
    {
        childSpan = span.StartChild(operation);
        return new DiagnosticTransactionScope(childSpan);
    }

    public void Dispose() => _span?.Finish();
}
