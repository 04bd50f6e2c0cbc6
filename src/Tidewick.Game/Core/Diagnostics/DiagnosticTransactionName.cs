namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The operations that get a trace of their own.</summary>
public enum DiagnosticTransactionName
{
    Launch = 0,
    GameState = 1,
    Bootstrapper = 2,
}
