namespace Tidewick.Game.Expedition.Mode;

/// <summary>An expedition's scene has come a step further in being built.</summary>
public sealed class ExpeditionStateEvent(string type, string locationId) : Event(type)
{
    /// <summary>The map, the controller, the board's model and the chains exist; the entities do not yet.</summary>
    public const string MAP_LOADED = "ExpeditionStateEvent.MAP_LOADED";

    /// <summary>Everything stands and every service has started; the HUD comes next.</summary>
    public const string INITIALIZED = "ExpeditionStateEvent.INITIALIZED";

    public string LocationID { get; } = locationId;
}
