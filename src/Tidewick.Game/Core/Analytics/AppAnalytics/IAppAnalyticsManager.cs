namespace Tidewick.Game.Core.Analytics.AppAnalytics;

/// <summary>Logs the game's marketing milestones in the analytics SDK.</summary>
public interface IAppAnalyticsManager
{
    /// <summary>Logged without parameters, once the SDK is available; dropped before.</summary>
    void Track(string name);
}
