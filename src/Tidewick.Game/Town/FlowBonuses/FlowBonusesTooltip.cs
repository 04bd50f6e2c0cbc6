using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>
/// Over a barrel that was opened on a full board: the reward that waits in it, on a warning background while no tile is
/// free. A tap opens the barrel again.
/// </summary>
public sealed class FlowBonusesTooltip : MapTooltipBase<FlowBonusTooltipModel>, IEventListener
{
    [Serialized] private SceneObject _commonBack = null!;
    [Serialized] private SceneObject _noAvailableTilesBack = null!;
    [Serialized] private Image _icon = null!;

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

        _icon.Sprite = await model.Pack.LoadItemIcon(token);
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
}
