using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Town.Regions;

/// <summary>The tooltip over a region that can open; a tap opens it.</summary>
public sealed class RegionUnlockTooltipModel(string regionID, Func<GameTask> tapCallback)
    : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Meta/Prefabs/Tooltips/RegionUnlockTooltip.prefab";

    public string RegionID { get; } = regionID;

    public override bool Fade => false;
}
