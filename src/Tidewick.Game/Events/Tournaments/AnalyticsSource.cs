namespace Tidewick.Game.Events.Tournaments;

/// <summary>What opened a tournament window, as its analytics tell it.</summary>
public static class AnalyticsSource
{
    /// <summary>A game-state change, a show trigger or a reached qualification.</summary>
    public const string AUTO = "auto";
    public const string QUALIFICATION = "qualification";
    public const string HUD = "HUD";
    public const string FINAL = "final";
}
