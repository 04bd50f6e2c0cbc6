using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The keys that temporary expeditions keep in the player's storage.</summary>
[Storage]
public static class StorageConstants
{
    /// <summary>Set once the player has seen a temporary expedition's intro: only the first one of all cannot be closed.</summary>
    public const string LOADABLE_EXPEDITION_INTRO = "loadable_expedition_intro";
}
