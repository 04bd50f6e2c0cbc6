using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Town.Tooltips;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// Hangs the icon of the loot still inside a board item over its view: the loot the board had no room for, or, where the
/// view asks for it, what the item holds by its kind. No icon while the item is locked in or its timer runs.
/// </summary>
public sealed class LootRewardComponentView : Component, IMapTooltipTarget, IMergeItemViewComponent, IEventListener
{
    [Serialized] private bool _alwaysShow;

    private MergeItemView? _view;
    private MergeItemModel? _model;
    private bool _active;
    private bool _initialized;

    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    // A view resting in the pool keeps its last item; it must not answer for it.
    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    private MergeBoardModel? Board => MergeContext.MergeBoardModel;

    public void Initialize(MergeItemModel model)
    {
        _model = model;
        UpdateTooltip(model.InstanceId);
        _initialized = true;
    }

    [EventHandler(MergeItemRecordEvent.ADD_COMPONENT)]
    public void UpdateTooltip(int instanceID)
    {
        if (_view == null || _view.IsDestroyed || Board is not { } board || _model?.InstanceId != instanceID)
        {
            return;
        }

        if (board.IsBlocked(_model.Position))
        {
            _active = false;
            MapTooltipController.RemovePermanentTooltip(this).Forget();
            return;
        }

        if (FindPack(board, instanceID) is not { } pack)
        {
            OnComponentRemove(instanceID);
            return;
        }

        if (_active)
        {
            MapTooltipController.RemovePermanentTooltip(this).Forget();
        }

        _active = true;
        var tooltip = new MergeItemLootTooltipModel(_model, pack);
        MapTooltipController.OpenPermanentTooltip(tooltip, _view.GetPivot(PivotType.Hint), this).Forget();
    }

    [EventHandler(MergeItemRecordEvent.REMOVE_COMPONENT)]
    public void OnComponentRemove(int instanceID)
    {
        if (_view == null || _view.IsDestroyed || _model?.InstanceId != instanceID || !_active || Board == null)
        {
            return;
        }

        _active = false;
        MapTooltipController.RemovePermanentTooltip(this).Forget();
    }

    [EventHandler(MergeBoardEvent.UNBLOCKED)]
    public void OnUnblocked(AxialPosition position)
    {
        if (!_active && Board?.GetItem(position) is { } item)
        {
            UpdateTooltip(item.InstanceId);
        }
    }

    [EventHandler(MergeProcessEvent.ADD)]
    [EventHandler(MergeProcessEvent.REMOVE)]
    public void OnMergeProcessChanged(MergeItemModel model)
    {
        if (_initialized && Board?.TryGetRecord(model.InstanceId, out _) == true)
        {
            UpdateTooltip(model.InstanceId);
        }
    }

    protected override void OnCreate() => _view = GetComponent<MergeItemView>();

    protected override void OnDisable()
    {
        // The flag stays, so that the next look removes once more before it opens.
        if (_active)
        {
            MapTooltipController.RemovePermanentTooltip(this).Forget();
        }
    }

    // The loot the item's save holds, else what its kind holds where the view asks for that; only plain counts show.
    private ConsumablePack? FindPack(MergeBoardModel board, int instanceID)
    {
        if (!board.TryGetRecord(instanceID, out var record) || MergeProcessManager.HasProcess(instanceID))
        {
            return null;
        }

        if (record.GetComponent<LootRewardRecordComponent>()?.Packs.OfType<ConsumablePack>().FirstOrDefault() is { } saved)
        {
            return saved;
        }

        return _alwaysShow && board.TryGetItem(instanceID, out var item)
            && item.Config.GetComponent<LootRewardItemComponent>()?.Loot is [var first, ..]
            ? first.Pack as ConsumablePack
            : null;
    }
}
