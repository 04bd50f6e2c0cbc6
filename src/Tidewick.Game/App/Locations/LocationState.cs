namespace Tidewick.Game.App.Locations;

/// <summary>The life of a location, stored by name.</summary>
public enum LocationState
{
    Locked = 0,
    Unlock = 1,
    Active = 2,
    Complete = 3,
    Conclude = 4,
}
