/*
 * Shows the regrowth of one plantation and lets the player end it early. ShowInitiation fills the
 * view from the model's item and takes the expedition's cancellation token; OnUpdate then rewrites
 * the price until that token is cancelled. The price and the button both go through TryGetProcess,
 * which finds item, process and component anew on each call, so neither acts on a regrowth that is
 * gone. The REMOVE event of the item's process closes the tooltip through OnProcessEnd.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tutorial;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Town.Tooltips;

/// <summary>
/// Over a plantation that grows back: its harvest, its name, the charges it has left, the time until it bears again and a
/// button that hurries it, free in the last seconds. It closes when the regrowth ends.
/// </summary>
public sealed class MergePlantationSpeedUpTooltip : MapTooltipBase<MergePlantationSpeedUpTooltipModel>, IEventListener
{
    /// <summary>
    /// FREE and PAID are state names handed to the state container, so they must match the states
    /// that the view defines.
    /// </summary>
    public const string FREE = "Free";
    public const string PAID = "Paid";

    // A popup that could not show within this many seconds of its request is dropped.
    private const float PopupTimeout = 1;

    /// <summary>
    /// One object per charge, lit from the first on; the array's length caps how many charges can
    /// be seen.
    /// </summary>
    [Serialized] private SceneObject[] _charges = [];
    [Serialized] private Timer _timer = null!;
    [Serialized] private Label _cost = null!;
    [Serialized] private LocalizationModule _itemName = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Image _icon = null!;

    /// <summary>
    /// Starts cancelled, so that UpdatePrice does nothing before the first ShowInitiation supplies
    /// a real token.
    /// </summary>
    private CancellationToken _cancellationToken = new(canceled: true);

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    /// <summary>
    /// Switched on by ShowInitiation and off by HideInitiation, so it follows the showing and not
    /// the life of the object.
    /// </summary>
    public bool IsListenerActive { get; private set; } = true;

    public bool IsListenerKilled => IsDestroyed;

    /// <summary>Called by the speed-up button.</summary>
    public void OnSpeedUpTap()
    {
        // The tutorial check comes first, so a locked tap looks nothing up; a tap after the
        // process has ended is dropped as well.
        if (UITutorialLocker.Check() || !TryGetProcess(out var item, out var process, out var component))
        {
            return;
        }

        // Free speed-up skips the popup and removes the process directly, under the id of the item
        // found on the cell.
        if (process.IsFreeSpeedup)
        {
            MergeProcessManager.RemoveProcess(item.InstanceId);
            return;
        }

        // The popup gets the running process along with the multiplier and duration from the
        // item's config, and no skip ticket is allowed.
        var popup = new AccelerationPopupModel(process, component.CostMultiplier, component.Duration, allowSkipTicket: false);
        AccelerationPopupController.Show(popup, queue: true, PopupTimeout).Forget();
    }

    [EventHandler(MergeProcessEvent.REMOVE)]
    private void OnProcessEnd(MergeItemModel model)
    {
        // The event arrives for whichever item's process ended, so those of other plantations are
        // filtered out here.
        if (Model is { } tooltip && tooltip.Item == model)
        {
            MapTooltipController.CloseActiveTooltip(tooltip);
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        // Without a token source in the context the token is a cancelled one, which leaves the
        // price untouched for this showing.
        _cancellationToken = Context.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);
        IsListenerActive = true;
        var item = Model!.Item;
        _itemName.UpdateKey(item.Config.Name);
        ShowCharges(item);
        // With no running process the timer is not started. The countdown gets a delegate, so it
        // reads the remaining time from the process itself and not from a value copied here.
        if (MergeProcessManager.TryGetProcessItem(item.InstanceId, out var process))
        {
            _timer.Countdown(() => process.Remaining, Time.WidgetFormat);
        }

        // A copy leaves the state that its file names unapplied, so the first price of a showing applies its state anyway.
        UpdatePrice(applyState: true);
        // Without a harvest the icon keeps the sprite it had.
        if (Harvest(item) is { } harvest)
        {
            _icon.Sprite = await harvest.LoadItemIcon(token);
        }

        // The base runs last, after the icon has loaded, so the texts, charges and picture are in
        // place before it starts.
        await base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        // Set before the base hides, so a process that ends meanwhile finds the listener already
        // inactive.
        IsListenerActive = false;
        return base.HideInitiation(token);
    }

    protected override void OnUpdate() => UpdatePrice();

    /// <summary>
    /// Recomputes the cost from the time that remains, so the price follows the countdown, and
    /// picks the button's state from the process. It leaves the last price standing when the token
    /// is cancelled or no process is found.
    /// </summary>
    private void UpdatePrice(bool applyState = false)
    {
        if (_cancellationToken.IsCancellationRequested || !TryGetProcess(out _, out var process, out var component))
        {
            return;
        }

        _cost.Text = SpeedupCalculator.CalculateCost(component.CostMultiplier, process.Remaining).ToString(CultureInfo.InvariantCulture);
        var state = process.IsFreeSpeedup ? FREE : PAID;
        // OnUpdate comes through here repeatedly, so the state is written only when it differs,
        // unless the caller forces it.
        if (applyState || _stateViewContainer.State != state)
        {
            _stateViewContainer.State = state;
        }
    }

    // The item on the tooltip's cell, looked up again: the plantation may have left the board.
    private bool TryGetProcess(out MergeItemModel item, out IProcessModel process, out IMergeProcessComponent component)
    {
        (item, process, component) = (null!, null!, null!);
        // The lookup goes by the cell and then by the id of the item found there. All three parts
        // must exist, otherwise the outs stay null and the result is false.
        if (Model is not { } model || MergeController.Board.GetItem(model.Item.Position) is not { } current
            || !MergeProcessManager.TryGetProcessItem(current.InstanceId, out var running)
            || !current.Config.TryGetComponent<IMergeProcessComponent>(out var found))
        {
            return false;
        }

        (item, process, component) = (current, running, found);
        return true;
    }

    private void ShowCharges(MergeItemModel item)
    {
        // The item's own record wins; without one the config's charges count, and without either
        // the number is 0. With 2 charges and 3 objects, indexes 0 and 1 are lit and index 2 is
        // dark.
        var charges = item.Record.GetComponent<ChargeRecordComponent>()?.Charges
            ?? (item.Config.TryGetComponent<ChargeItemComponent>(out var config) ? config.Charges : 0);
        for (var index = 0; index < _charges.Length; index++)
        {
            _charges[index].SetActive(index < charges);
        }
    }

    // What the plantation yields: the chain item of its first loot entry.
    private ItemReference? Harvest(MergeItemModel item)
    {
        // Null when the item has no loot component, its loot list is empty, or the first entry has
        // no pack.
        if (!item.Config.TryGetComponent<LootRewardItemComponent>(out var loot) || loot.Loot.Count == 0
            || loot.Loot[0].Pack is not { } pack)
        {
            return null;
        }

        // A reference that belongs to no merge chain gives null too, so the caller loads no icon
        // for it.
        return MergeChainsControllerProvider.Controller.Get(pack.Reference) != null ? pack.Reference : null;
    }
}
