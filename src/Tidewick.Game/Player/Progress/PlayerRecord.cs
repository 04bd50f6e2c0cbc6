using System.Runtime.Serialization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Progress;

/// <summary>Who the player is in the game: their level, the name that others see, and their picture.</summary>
[JsonPolymorph]
public sealed class PlayerRecord : ProfileRecord
{
    /// <summary>The level of a new player, and the lowest there is.</summary>
    public const int FIRST_LEVEL = 1;

    [JsonProperty("Level")] private int _level = FIRST_LEVEL;
    [JsonProperty("Nickname")] private string? _nickname;
    [JsonProperty("Avatar")] private string? _avatar;

    public int Level
    {
        get => _level;
        set => Set(ref _level, value);
    }

    /// <summary>None until the player picks one or is given a random one.</summary>
    public string? Nickname
    {
        get => _nickname;
        set => Set(ref _nickname, value);
    }

    /// <summary>The asset id of the player's avatar; none for the default one.</summary>
    public string? Avatar
    {
        get => _avatar;
        set => Set(ref _avatar, value);
    }

    // No play leads below the first level, and the ladder has no step there, so a save that holds such a level is damaged.
    // The player goes on from the first, and the save as it was found is kept, for the next write loses the level for good.
    [OnDeserialized]
    private void RaiseToTheFirstLevel(StreamingContext context)
    {
        if (_level >= FIRST_LEVEL)
        {
            return;
        }

        Log.Warning($"[Player] The saved level {_level} is below the first; the player is at level {FIRST_LEVEL}");
        _level = FIRST_LEVEL;
        ProfileManager.KeepAsFound();
    }
}
