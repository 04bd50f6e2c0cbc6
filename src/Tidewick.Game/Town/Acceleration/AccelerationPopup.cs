/*
 * Drives the popup from its countdown: ShowInitiation starts the timer, and each update runs Tick,
 * which refreshes prices and swaps the buttons. Gem and ticket clicks meet in Pay, which charges,
 * records the result and finishes the process, or turns to ShowBank when the charge fails. The
 * model's Result is shared by these paths, and the first value set stands, so it must be set
 * before anything that hides the popup. A REMOVE event for the shown process closes the popup.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Town.Acceleration;

/// <summary>
/// Offers to finish a running timer now: for gems at a price that falls with the time left, for skip tickets where the
/// caller allows them, or for free in the last 30 seconds. Short of gems or tickets, it sends the player to the bank. It
/// closes by itself when the timer ends, however it ends, and tells its opener how it went.
/// </summary>
public sealed class AccelerationPopup : Window<AccelerationPopupModel>, IWidgetVisibilityController, IEventListener
{
    public const string SOURCE = "speedup";
    public const string GEM_EVENT = "speedup_gem";
    public const string TICKET_EVENT = "speedup_skiptimer";
    public const string FREE_EVENT = "speedup_free";
    public const string CANCEL_EVENT = "speedup_cancel";

    private const string BankSource = "accelerate";
    private const string BankReason = "NotEnoughResource";
    private const string TicketState = "Finalize";

    [Serialized] private Label _cost = null!;
    [Serialized] private Label _ticketCost = null!;
    [Serialized] private Timer _timer = null!;
    [Serialized] private ItemReference _hardCurrency = null!;
    [Serialized] private SceneObject _speedUpButton = null!;
    [Serialized] private SceneObject _freeButton = null!;
    [Serialized] private SceneObject _ticketButton = null!;
    [Serialized] private StateViewContainer _ticketContainer = null!;

    /// <summary>
    /// Null until OnInitialize. Process reads it unchecked, so code that may run earlier must test
    /// it first.
    /// </summary>
    private AccelerationPopupModel? _model;
    /// <summary>
    /// The last ticket visibility known to the widgets; Tick compares against it to announce only
    /// changes.
    /// </summary>
    private bool _prevTicketVisible;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private IBankContext BankContext { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private SpeedupManager SpeedupManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>
    /// A popup that is hidden but not destroyed is neither active nor killed.
    /// </summary>
    public bool IsListenerActive => this.IsAlive() && SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    private IProcessModel Process => _model!.Process;

    /// <summary>
    /// The model is tested first because Process would throw without it. Tickets are withheld once
    /// the free finish is available.
    /// </summary>
    private bool TicketsOffered =>
        _model is { AllowSkipTicket: true } && !Process.IsFreeSpeedup && SpeedupManager.IsVisibleTicket(Process);

    /// <summary>
    /// Shows the skip-ticket widget only while tickets are on offer. The answer changes with time,
    /// so Tick dispatches an update event whenever it does.
    /// </summary>
    public WidgetState IsWidgetVisible(string guid) =>
        TicketsOffered && guid == ItemConfig.SkipTimer.Guid ? WidgetState.Short : WidgetState.Veil;

    /// <summary>The gem button's handler.</summary>
    public void OnSpeedUpClick() =>
        Pay(_hardCurrency, SpeedupCalculator.CalculateCost(_model!.CostMultiplier, Process.Remaining), GEM_EVENT);

    /// <summary>The ticket button's handler.</summary>
    public void OnSkipTicketClick() => Pay(ItemConfig.SkipTimer, SpeedupManager.CalculateAmountTickets(Process), TICKET_EVENT);

    /// <summary>The free button's handler.</summary>
    public void OnFreeClick()
    {
        // The timer can run out before the click is handled; then there is nothing left to finish
        // and the popup just closes.
        if (_model is not { } model || Process.IsCompleted)
        {
            Hide().Forget();
            return;
        }

        // The 0 stands where the other events pass the current gem price, as nothing is paid here.
        KXQ.LogEvent(FREE_EVENT, Process.CreateAnalyticsParameters(model.BaseTime, 0, TotalCost(model)));
        Process.Finish();
    }

    protected override void OnInitialize(AccelerationPopupModel model) => _model = model;

    /// <summary>
    /// The base call starts the showing, and its task is returned only after the content is set up,
    /// so the setup does not wait for the showing to end.
    /// </summary>
    protected override GameTask ShowInitiation(CancellationToken token)
    {
        var shown = base.ShowInitiation(token);
        _ticketContainer.State = TicketState;
        // Set before the first Tick, so that this Tick sees no change and dispatches no widget
        // update.
        _prevTicketVisible = TicketsOffered;
        // Fills the labels and buttons at once rather than at the countdown's first update.
        Tick();
        _timer.Countdown(Process.Remaining, Time.WidgetFormat).OnUpdate(Tick);
        return shown;
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        // Takes effect only if no result is set yet: after a payment or a turn to the bank,
        // Success or Bank stands. This also keeps the opener from waiting forever when the popup
        // is simply dismissed.
        _model?.Result.TrySetResult(AccelerationResult.Cancel);
        return base.HideInitiation(token);
    }

    protected override void OnCloseClick()
    {
        // While the tutorial holds the lock, the click neither closes the popup nor logs a cancel.
        if (UITutorialLocker.Check() || _model is not { } model)
        {
            return;
        }

        // The price that the player declined, at the time left now; TotalCost beside it gives the
        // price of the whole timer.
        var timerCost = SpeedupCalculator.CalculateCost(model.CostMultiplier, Process.Remaining);
        KXQ.LogEvent(CANCEL_EVENT, Process.CreateAnalyticsParameters(model.BaseTime, timerCost, TotalCost(model)));
        base.OnCloseClick();
    }

    protected override void OnVeilClick()
    {
        if (!UITutorialLocker.Locked)
        {
            base.OnVeilClick();
        }
    }

    protected override void OnBackButtonClick()
    {
        // Under the tutorial lock the back button opens the quit window, and the popup stays.
        if (UITutorialLocker.Check())
        {
            QuitManager.Show(nameof(AccelerationPopup));
            return;
        }

        base.OnBackButtonClick();
    }

    /// <summary>
    /// The event may concern another process, so only the one shown here closes the popup. It
    /// covers a timer that ends by itself as well as one finished elsewhere.
    /// </summary>
    [EventHandler(ProcessEvent.REMOVE)]
    private void ProcessItemOnFinished(IProcessModel process)
    {
        if (_model != null && process == Process)
        {
            Hide().Forget();
        }
    }

    /// <summary>
    /// The gem price of the full base time, whatever is left of it; analytics gets it beside the
    /// price of the remaining time.
    /// </summary>
    private static int TotalCost(AccelerationPopupModel model) => SpeedupCalculator.CalculateCost(model.CostMultiplier, model.BaseTime);

    /// <summary>
    /// Run once on showing and then on each countdown update. The free state is read once, so the
    /// gem and free buttons are never both on.
    /// </summary>
    private void Tick()
    {
        if (_model is not { } model)
        {
            return;
        }

        var free = Process.IsFreeSpeedup;
        var tickets = TicketsOffered;
        _speedUpButton.SetActive(!free);
        _freeButton.SetActive(free);
        _ticketButton.SetActive(tickets);
        // In the free state the gem and ticket buttons are both off, so their labels need no
        // refresh.
        if (!free)
        {
            _cost.Text = SpeedupCalculator.CalculateCost(model.CostMultiplier, Process.Remaining).ToString(CultureInfo.InvariantCulture);
            if (tickets)
            {
                _ticketCost.Text = SpeedupManager.CalculateAmountTickets(Process).ToString(CultureInfo.InvariantCulture);
            }
        }

        // Dispatched only when the offer changes, not on each update.
        if (tickets != _prevTicketVisible)
        {
            _prevTicketVisible = tickets;
            Dispatcher.Dispatch(new WidgetVisibilityEvent(WidgetVisibilityEvent.UPDATE, this));
        }
    }

    // Gem prices are logged also for a ticket payment, so that the two compare.
    private void Pay(ItemReference item, int amount, string analyticsEvent)
    {
        // Checked before charging, so that a click on a timer that has already ended costs
        // nothing.
        if (_model is not { } model || Process.IsCompleted)
        {
            Hide().Forget();
            return;
        }

        // A negative amount takes items away: a price of 12 is applied as -12.
        var transaction = new Transaction(new ConsumablePack(item, -amount), SOURCE);
        // A refused transaction is treated as too few gems or tickets. The process keeps running
        // and nothing is logged.
        if (!ItemManager.Apply(transaction))
        {
            ShowBank(model);
            return;
        }

        // Worked out anew because amount may count tickets. The event does not carry amount itself
        // but the transaction's payload.
        var timerCost = SpeedupCalculator.CalculateCost(model.CostMultiplier, Process.Remaining);
        KXQ.LogEvent(analyticsEvent, Process.CreateAnalyticsParameters(model.BaseTime, timerCost, TotalCost(model), transaction.Payload));
        // Must come before Finish: the process's removal hides the popup, and HideInitiation would
        // then report Cancel.
        model.Result.TrySetResult(AccelerationResult.Success);
        Process.Finish();
    }

    private void ShowBank(AccelerationPopupModel model)
    {
        // Set before Hide, for otherwise the opener would be told Cancel.
        model.Result.TrySetResult(AccelerationResult.Bank);
        BankMediator.Show(new BankWindowModel(BankSource, BankContext.DefaultBank, BankReason, BankContext.AvailableBanks), 1);
        Hide().Forget();
    }
}
