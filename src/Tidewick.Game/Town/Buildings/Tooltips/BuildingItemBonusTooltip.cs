using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Town.Buildings.Tooltips;

/// <summary>
/// Over a building whose bonus items wait: the item that the next tap collects, on a warning background while the board
/// has no free tile. A tap on it collects, as a tap on the building does.
/// </summary>
public sealed class BuildingItemBonusTooltip : BoardSpaceTooltip<BuildingItemBonusTooltipModel>
{
    public const string ANCHOR_SUFFIX = "BonusTooltip";

    [Serialized] private Anchor? _anchor;

    protected override async GameTask Fill(BuildingItemBonusTooltipModel model, CancellationToken token)
    {
        if (model.Pack is { } pack)
        {
            await ShowIcon(pack, token);
        }

        _anchor?.SetId(model.Type + ANCHOR_SUFFIX);
    }

    [EventHandler(BuildingItemsBonusEvent.CHANGED)]
    private void OnBonusPartlyGranted(BuildingItemsBonusEvent bonusEvent)
    {
        if (Model is { } model && bonusEvent.BuildingType == model.Type && bonusEvent.FirstPack is { } pack)
        {
            ShowIcon(pack, DestroyToken).Forget();
        }
    }
}
