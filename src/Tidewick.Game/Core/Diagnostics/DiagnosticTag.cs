namespace Tidewick.Game.Core.Diagnostics;

/// <summary>The facts that crash reports carry. A member's name is part of its key in the report.</summary>
public enum DiagnosticTag
{
    LocationID = 0,
    SessionID = 1,
    SessionGUID = 2,
    VendorID = 3,
    ProfileUserID = 4,
    ProfileUserSeed = 5,
    InstallVersion = 6,
    GameState = 7,
    StateChangingStage = 8,
    UsedMemory = 9,
    LastTransitionStep = 10,
    TimeSinceStartGame = 11,
    TimeSinceStartReal = 12,
    AdShowing = 13,
    AdLastShowAgo = 14,
    AdLastType = 15,
    AdLastNetwork = 16,
    BuildType = 17,
}

public static class DiagnosticTagExtensions
{
    /// <summary>The tag's key in a crash report. Without a prefix it begins with the point.</summary>
    public static string ToDiagnosticTag(this DiagnosticTag tag, string? projectPrefix) => $"{projectPrefix}.{tag}";
}
