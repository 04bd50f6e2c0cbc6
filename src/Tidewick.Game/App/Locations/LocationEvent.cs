namespace Tidewick.Game.App.Locations;

/// <summary>A location moved on in its life, or was entered or left.</summary>
public sealed class LocationEvent(string type, string location, string locationType, LocationRevision? revision = null)
    : Event(type)
{
    /// <summary>A start time was set, or moved into the future: the location is announced.</summary>
    public const string PROMOTE = "LocationEvent.PROMOTE";

    public const string UNLOCK = "LocationEvent.UNLOCK";
    public const string COMPLETE = "LocationEvent.COMPLETE";
    public const string CONCLUDE = "LocationEvent.CONCLUDE";

    /// <summary>The location's scene has loaded.</summary>
    public const string ENTER = "LocationEvent.ENTER";

    /// <summary>The location begins to be left.</summary>
    public const string EXITING = "LocationEvent.EXITING";

    /// <summary>The location has been left.</summary>
    public const string EXIT = "LocationEvent.EXIT";

    /// <summary>The location's id.</summary>
    public string Location { get; } = location;

    public string LocationType { get; } = locationType;

    /// <summary>Only for a location that a content campaign delivered.</summary>
    public LocationRevision? Revision { get; } = revision;
}
