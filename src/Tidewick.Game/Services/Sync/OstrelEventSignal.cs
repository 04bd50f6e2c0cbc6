namespace Tidewick.Game.Services.Sync;

/// <summary>What the save-sync client tells the rest of the game.</summary>
public static class OstrelEventSignal
{
    /// <summary>The server has taken the profile: a sync has succeeded.</summary>
    public const string SYNCED = "OstrelEventSignal.SYNCED";
}
