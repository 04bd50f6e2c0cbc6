namespace Tidewick.Game.Core.Analytics.Attribution;

/// <summary>Sends the game's marketing milestones to the attribution SDK.</summary>
public interface IAttributionManager
{
    /// <summary>Sent only once the SDK has started, and only for the events that the settings list.</summary>
    /// <param name="parameters">Each becomes a callback parameter of the event, as text.</param>
    void Track(string name, IReadOnlyDictionary<string, object?>? parameters = null);
}
