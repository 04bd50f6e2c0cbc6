/*
 * Extends the plain counter with a refill bar and a countdown for an item that RechargeManager
 * knows. Injection looks up the rechargeable, recounts the item and shows its maximum; from then
 * on the base class passes each amount it shows to AmountUpdated, which fills the bar and either
 * starts or resets the timer. A change of the item's bonus runs the same refresh, with the amount
 * unchanged. Without a rechargeable the widget behaves as its base counter does.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Core.States;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>A counter of an item that refills by itself: its maximum, how full it is, and the time to the next unit.</summary>
public sealed class RechargeableWidget : Widget
{
    public const string PROGRESS = "Progress";
    public const string MAXIMUM = "Maximum";

    [Serialized] private StateViewContainer? _container;
    [Serialized] private ProgressBar? _slider;
    [Serialized] private Label? _maximum;
    [Serialized] private Timer? _timer;

    // A text that takes the time to the next unit, such as "+1 in {0}"; without one the time stands alone.
    [Serialized] private string _timerKey = "";

    private Rechargeable? _rechargeableController;

    [Inject] private RechargeManager RechargeManager { get; init; } = null!;

    [Inject(Optional = true)] private ILocalizationManager? LocalizationManager { get; init; }

    public void UpdateMaximum(int maximum)
    {
        if (_maximum != null)
        {
            _maximum.Text = maximum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts down to the next unit.</summary>
    public void StartTimer()
    {
        if (_rechargeableController is { } rechargeable)
        {
            _timer?.Countdown(rechargeable.GetRechargeTime(), FormatTimer);
        }
    }

    protected override void AmountUpdated(int count)
    {
        // An amount may be shown before the lookup has run or for an item that does not recharge;
        // bar, timer and state then stay as they are.
        if (_rechargeableController is not { } rechargeable)
        {
            return;
        }

        var maximum = rechargeable.Maximum;
        // The cast keeps the fraction: 3 of 5 gives 0.6, where integer division would give 0. An
        // amount over the maximum, such as 7 of 5, is held at a full bar.
        _slider?.UpdateValue(Scalar.Clamp01((float)count / maximum), true).Forget();
        if (count < maximum)
        {
            StartTimer();
            SetState(PROGRESS);
        }
        else
        {
            _timer?.Reset();
            SetState(MAXIMUM);
        }
    }

    [Inject]
    private void Inject()
    {
        if (Item != null && RechargeManager.TryGet(Item, out var rechargeable))
        {
            _rechargeableController = rechargeable;
        }

        // The lookup comes first because ResetCount reaches AmountUpdated, which needs the
        // rechargeable.
        ResetCount();
        if (_rechargeableController != null)
        {
            UpdateMaximum(_rechargeableController.Maximum);
            // ResetCount shows nothing for an empty item, so the bar is set here too, from 0 when
            // no amount has been shown.
            AmountUpdated(Count ?? 0);
        }
    }

    /// <summary>
    /// The maximum is read anew, so a full counter can start to count down: 5 of 5 becomes 5 of 8,
    /// with the bar at 0.625.
    /// </summary>
    [EventHandler(ItemBonusEvent.CHANGE)]
    private void OnItemBonusChange(ItemBonusEvent bonus)
    {
        if (_rechargeableController != null && bonus.Reference == Item)
        {
            UpdateMaximum(_rechargeableController.Maximum);
            AmountUpdated(Count ?? 0);
        }
    }

    private string FormatTimer(long seconds) =>
        _timerKey.Length == 0 || LocalizationManager == null
            ? Time.WidgetFormat(seconds)
            : LocalizationManager.Localize(_timerKey, Time.WidgetFormat(seconds));

    private void SetState(string state)
    {
        if (_container != null)
        {
            _container.State = state;
        }
    }
}
