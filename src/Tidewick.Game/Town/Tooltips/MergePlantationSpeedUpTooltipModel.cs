using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>The regrowth of a harvested plantation: what it yields, its charges left, the time and the price to hurry it.</summary>
public sealed class MergePlantationSpeedUpTooltipModel(MergeItemModel item) : MapTooltipModel(PREFAB, null)
{
    public const string PREFAB = "Assets/GameAssets/Meta/UI/Tooltips/PlantationSpeedupTooltip.prefab";

    public MergeItemModel Item { get; } = item;

    public override bool Fade => false;
}
