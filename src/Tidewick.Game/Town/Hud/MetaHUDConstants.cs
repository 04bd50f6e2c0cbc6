using Tidewick.Game.Scenarios.Steps.Locks;

namespace Tidewick.Game.Town.Hud;

/// <summary>The town's controls that a tutorial may leave open while it locks the rest of the UI.</summary>
[MasterLock]
public static class MetaHUDConstants
{
    /// <summary>The travel map's button, which checks the target set on it.</summary>
    public const string TRAVEL_MAP = "TRAVEL_MAP";

    /// <summary>The orders button.</summary>
    public const string FEED_RECIPES = "FEED_RECIPES";

    /// <summary>The decor button.</summary>
    public const string DECOR = "DECOR";

    /// <summary>Closing the chest window.</summary>
    public const string CHEST_CLOSE = "CHEST_CLOSE";
}
