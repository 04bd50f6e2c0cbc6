using Tidewick.Engine.Rendering;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Regions;

/// <summary>When a region of the town unlocks and opens, and what the player reads while it is locked.</summary>
public class MergeRegionConfig
{
    [Serialized] private string _regionId = "";
    [Serialized] private string _unlockKey = "alert.merge_zone.locked:1";
    [Serialized] private Sprite? _icon;
    [Serialized] private IRequirement? _unlockRequirement;
    [Serialized] private IRequirement? _activeRequirement;

    public string RegionId => _regionId;

    /// <summary>The text key shown when the player touches the locked region.</summary>
    public string UnlockKey => _unlockKey;

    public Sprite? Icon => _icon;

    public IRequirement? UnlockRequirement => _unlockRequirement;

    public IRequirement? ActiveRequirement => _activeRequirement;
}
