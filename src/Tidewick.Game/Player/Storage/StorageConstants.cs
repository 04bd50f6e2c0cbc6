namespace Tidewick.Game.Player.Storage;

/// <summary>The game's keys in the <see cref="StorageProfile"/>. Content sets and tests the flags among them.</summary>
[Storage]
public static class StorageConstants
{
    public const string APPLE_TREE_UNLOCK = "APPLE_TREE_UNLOCK";
    public const string GOLDEN_KEYS_UNLOCK = "GOLDEN_KEYS_UNLOCK";
    public const string ENERGY_UNLOCK = "ENERGY_UNLOCK";
    public const string PICK_UNLOCK = "PICK_UNLOCK";
    public const string TUTORIAL_COMPLETE = "TUTORIAL_COMPLETE";
    public const string EXPERIENCE_UNLOCK = "EXPERIENCE_UNLOCK";
    public const string TRAVEL_MAP_UNLOCK = "TRAVEL_MAP_UNLOCK";

    /// <summary>How many advertisements the player has watched to their end.</summary>
    public const string WATCHED_ADS_COUNTER_KEY = "WATCHED_ADS_COUNTER_KEY";
}
