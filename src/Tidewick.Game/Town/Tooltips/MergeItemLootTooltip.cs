using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Input;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>Shows the icon of the loot still inside a board item; a tap lets the loot out, given a free tile.</summary>
public sealed class MergeItemLootTooltip : ItemMapTooltip
{
    [Inject] private MergeInputModule InputModule { get; init; } = null!;

    public override void OnTooltipTap()
    {
        if (Model is MergeItemLootTooltipModel model)
        {
            InputModule.TryUseItemLoot(model.Position);
        }
    }
}
