using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Progress;

/// <summary>Who the player is in the game: their level, the name that others see, and their picture.</summary>
[JsonPolymorph]
public sealed class PlayerRecord : ProfileRecord
{
    [JsonProperty("Level")] private int _level = 1;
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
}
