using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.Buildings.Tooltips;

/// <summary>
/// Over a building whose bonus items wait: the item that the next tap collects, on a warning background while the board
/// has no free tile. A tap on it collects, as a tap on the building does.
/// </summary>
public sealed class BuildingItemBonusTooltip : MapTooltipBase<BuildingItemBonusTooltipModel>, IEventListener
{
    public const string ANCHOR_SUFFIX = "BonusTooltip";

    [Serialized] private SceneObject _commonBack = null!;
    [Serialized] private SceneObject _noAvailableTilesBack = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private Anchor? _anchor;

    private bool _startHide;

    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    public bool IsListenerActive => !IsDestroyed;

    public bool IsListenerKilled => IsDestroyed;

    public override void OnTooltipTap()
    {
        if (UITutorialLocker.LockedInteractionTooltip)
        {
            UITutorialLocker.ShowTutorialAlert();
            return;
        }

        base.OnTooltipTap();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _startHide = false;
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        if (model.Pack is { } pack)
        {
            _icon.Sprite = await pack.LoadItemIcon(token);
        }

        _anchor?.SetId(model.Type + ANCHOR_SUFFIX);
        UpdateStatus();
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _startHide = true;
        await base.HideInitiation(token);
    }

    [EventHandler(MergeBoardEvent.CHANGED)]
    private void UpdateStatus()
    {
        if (_startHide || MergeContext.MergeBoardModel is not { } board)
        {
            return;
        }

        var free = board.CountFreeTiles();
        _noAvailableTilesBack.SetActive(free < 1);
        _commonBack.SetActive(free > 0);
    }

    [EventHandler(BuildingItemsBonusEvent.CHANGED)]
    private void OnBonusPartlyGranted(BuildingItemsBonusEvent bonusEvent)
    {
        if (Model is { } model && bonusEvent.BuildingType == model.Type && bonusEvent.FirstPack is { } pack)
        {
            LoadIcon(pack).Forget();
        }
    }

    private async GameTask LoadIcon(IPack pack) => _icon.Sprite = await pack.LoadItemIcon(DestroyToken);
}
