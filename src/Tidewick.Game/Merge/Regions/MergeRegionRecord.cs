using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Regions;

/// <summary>The saved state of one region of a board.</summary>
[JsonPolymorph]
public sealed class MergeRegionRecord : ProfileRecord
{
    /// <summary>A region of the town was unlocked.</summary>
    public const string UNLOCKED = "MergeRegionRecord.UNLOCKED";

    /// <summary>Only the admin tools send it: every region of the town unlocks.</summary>
    public const string UNLOCK_ALL = "MergeRegionRecord.UNLOCK_ALL";

    [JsonProperty("Unlocked")] private bool _unlocked;
    [JsonProperty("Notify")] private bool _notify;
    [JsonProperty("Integrated")] private bool _integrated;
    [JsonProperty("Available")] private bool _available;

    public bool Unlocked
    {
        get => _unlocked;
        set => Set(ref _unlocked, value);
    }

    /// <summary>The unlock is still to be shown to the player.</summary>
    public bool Notify
    {
        get => _notify;
        set => Set(ref _notify, value);
    }

    /// <summary>The region's cells belong to the board.</summary>
    public bool Integrated
    {
        get => _integrated;
        set => Set(ref _integrated, value);
    }

    public bool Active
    {
        get => _available;
        set => Set(ref _available, value);
    }
}
