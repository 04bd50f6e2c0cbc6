namespace Tidewick.Game.Core.Diagnostics;

/// <summary>Tags for crash reports, traces around long operations, and analytics of the loading steps.</summary>
public interface IDiagnostic
{
    /// <summary>Attaches a value to crash reports, under the project's prefix. No value clears the tag.</summary>
    void SetTag(DiagnosticTag tag, string? value);

    /// <summary>Sets each tag in turn, as <see cref="SetTag"/> does.</summary>
    void SetTags(IEnumerable<KeyValuePair<DiagnosticTag, string?>> tags);

    /// <summary>Records how far the running change of game state has come.</summary>
    void SetStateChangingStage(string? value);

    /// <summary>Opens a trace. Disposing the scope finishes it.</summary>
    DiagnosticTransactionScope Create(
        DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction);

    /// <summary>Opens a span inside another. Disposing the scope finishes the child.</summary>
    DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan);

    /// <summary>Reports a step of start-up or of a change of game state to analytics.</summary>
    /// <param name="scope">Who takes the step: the start-up, or the state being entered.</param>
    /// <param name="action">The step, such as "setup" or "state_enter".</param>
    void TrackStep(string scope, string action);
}
