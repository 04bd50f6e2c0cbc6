using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Mode.Exchanger;

/// <summary>
/// The exchanger's window: every chain whose top item the boat takes, with the player's count of it, the lot size and the
/// reward of a lot. A row trades one lot; the big button trades every whole lot and closes. Tradeable rows come first.
/// </summary>
public sealed class ExchangerPopup : Window<ExchangerPopupModel>
{
    public const string SOURCE = "exploration_exchange";

    [Serialized] private ListView _items = null!;
    [Serialized] private StateViewContainer _states = null!;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;

    private IEnumerable<MergeItem> TopItems =>
        MergeChainsControllerProvider.Controller.AllChains.Select(static chain => chain.GetLast()).OfType<MergeItem>();

    /// <summary>Trades every whole lot of every item and closes; with nothing to trade it only says so.</summary>
    public void ExchangeAll()
    {
        if (UITutorialLocker.Check())
        {
            return;
        }

        if (_states.State != ExchangerPopupItemView.EXIST)
        {
            AlertManager.ShowAlert(new AlertModel(ExchangerPopupItemView.FAIL_ALERT)).Forget();
            return;
        }

        using var scope = ListScope<MergeItem>.Create(out var items);
        items.AddRange(TopItems);
        foreach (var item in items)
        {
            OnExchangeRequested(item, full: true);
        }

        Hide().Forget();
    }

    /// <summary>Trades one lot of the item, or every whole lot; too few items or a refused payment change nothing.</summary>
    public void OnExchangeRequested(MergeItem item, bool full)
    {
        if (!item.TryGetComponent<ExchangerRateComponent>(out var rate) || rate.Reward is not { } reward || rate.MinAmount <= 0)
        {
            return;
        }

        var owned = Owned(item);
        if (owned < rate.MinAmount)
        {
            return;
        }

        var count = full ? owned / rate.MinAmount * rate.MinAmount : rate.MinAmount;
        var position = Model?.Entity.GetPivot(PivotType.Middle).WorldPosition ?? Vector3.Zero;
        var payment = new Transaction(
            new ConsumablePack(item.Reference, -count), SOURCE, new LocationTransactionContext(position));
        if (!ItemManager.Test(payment))
        {
            return;
        }

        ItemManager.Apply(payment);
        var amount = reward is ConsumablePack consumable ? consumable.Amount : 1;
        ItemManager.Apply(new Transaction(
            payment.Payload, new ConsumablePack(reward.Reference, count / rate.MinAmount * amount), SOURCE));
        if (!full)
        {
            UpdateItems(CancellationToken).Forget();
        }

        Dispatcher.Dispatch(new ExchangeEvent(ExchangeEvent.COMPLETE));
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await UpdateItems(token);
    }

    protected override void OnCloseClick()
    {
        if (!UITutorialLocker.Check())
        {
            base.OnCloseClick();
        }
    }

    protected override void OnVeilClick()
    {
        if (!UITutorialLocker.Check())
        {
            base.OnVeilClick();
        }
    }

    protected override void OnBackButtonClick()
    {
        if (UITutorialLocker.Check())
        {
            QuitManager.Show(nameof(ExchangerPopup));
            return;
        }

        base.OnBackButtonClick();
    }

    private async GameTask UpdateItems(CancellationToken token)
    {
        var rows = new List<ExchangerPopupItemModel>();
        foreach (var item in TopItems)
        {
            if (item.TryGetComponent<ExchangerRateComponent>(out var rate) && rate.Reward is { } reward)
            {
                rows.Add(new ExchangerPopupItemModel(item, Owned(item), rate.MinAmount, reward, OnExchangeRequested));
            }
        }

        _states.State = rows.Exists(static row => row.CanExchange) ? ExchangerPopupItemView.EXIST : ExchangerPopupItemView.NOT_EXIST;

        // A stable sort: rows with a whole lot first, each group in the chains' order.
        var ordered = rows.OrderBy(static row => row.MinAmount > 0 && row.Amount / row.MinAmount > 0 ? 0 : 1).ToList();
        await _items.Spawn<ExchangerPopupItemModel, ExchangerPopupItemView>(ordered, cancellationToken: token);
    }

    private int Owned(MergeItem item) =>
        ItemManager.Available(item.Reference) ? ItemManager.Get<ConsumablePack>(item.Reference).Amount : 0;
}
