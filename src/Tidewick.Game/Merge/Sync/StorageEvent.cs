namespace Tidewick.Game.Merge.Sync;

/// <summary>An item went into the expedition's storage, or stored items came back onto the board.</summary>
public sealed class StorageEvent(string type) : Event(type)
{
    public const string PUT = "StorageEvent.PUT";

    public const string POP = "StorageEvent.POP";
}
