using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>The icon of what a board item or an obstacle still holds; a tap lets it out onto the board.</summary>
public sealed class MergeItemLootTooltipModel : BaseMapItemTooltipModel
{
    public const string VIEW_PATH = "Assets/GameAssets/Meta/UI/Tooltips/LootItemIconTooltip.prefab";

    private readonly MergeItemModel? _item;
    private readonly AxialPosition _position;

    /// <summary>Over an obstacle, which never moves.</summary>
    public MergeItemLootTooltipModel(AxialPosition position, ConsumablePack pack)
        : base(pack, VIEW_PATH, null) => _position = position;

    /// <summary>Over a board item, which the player may drag elsewhere while the tooltip stays.</summary>
    public MergeItemLootTooltipModel(MergeItemModel item, ConsumablePack pack)
        : base(pack, VIEW_PATH, null) => _item = item;

    /// <summary>Where the loot comes from: the item's tile of this moment, else the stored one.</summary>
    public AxialPosition Position => _item?.Position ?? _position;
}
