using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>
/// A tooltip over a thing of the town that hands out an item onto the board: the item's icon, on a warning background
/// while the board has no free tile. A tap goes on to the tooltip's model unless a tutorial holds the tooltips.
/// </summary>
public abstract class BoardSpaceTooltip<T> : MapTooltipBase<T>, IEventListener
    where T : MapTooltipModel
{
    [Serialized] private SceneObject _commonBack = null!;
    [Serialized] private SceneObject _noAvailableTilesBack = null!;
    [Serialized] private Image _icon = null!;

    // The board may change while the tooltip shrinks away; the backgrounds then stay as they were.
    private bool _hiding;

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

    /// <summary>Fills the tooltip from its model as it shows, before the backgrounds are chosen.</summary>
    protected abstract GameTask Fill(T model, CancellationToken token);

    /// <summary>Shows the item's icon.</summary>
    protected async GameTask ShowIcon(IPack pack, CancellationToken token) => _icon.Sprite = await pack.LoadItemIcon(token);

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _hiding = false;
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        await Fill(model, token);
        UpdateStatus();
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _hiding = true;
        await base.HideInitiation(token);
    }

    [EventHandler(MergeBoardEvent.CHANGED)]
    private void UpdateStatus()
    {
        if (_hiding || MergeContext.MergeBoardModel is not { } board)
        {
            return;
        }

        var free = board.CountFreeTiles();
        _noAvailableTilesBack.SetActive(free < 1);
        _commonBack.SetActive(free > 0);
    }
}
