using Tidewick.Game.Core.Localization;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>
/// Keeps the player to the part of the UI that the tutorial points at. Buttons, windows and input ask <see cref="Check"/>
/// before they act; a refusal shows the tutorial alert. Each location state has its own, unlocked at first.
/// </summary>
public sealed class UITutorialLocker : IEventListener, IDisposable
{
    public const string ALERT_KEY = "alert.location.tutorial";

    [Inject] private IAlertManager _alertManager = null!;
    [Inject] private EventDispatcher _dispatcher = null!;
    [Inject(Optional = true)] private ScenarioManager? _scenarios;

    private bool _locked;
    private bool _disposed;

    public bool Locked
    {
        get => _locked;
        set
        {
            if (_locked == value)
            {
                return;
            }

            _locked = value;
            _dispatcher.Dispatch(new UITutorialEvent(value ? UITutorialEvent.LOCKED : UITutorialEvent.UNLOCKED));
        }
    }

    /// <summary>
    /// True while the lock is on or a lesson holds the action queue. A window that the player's tap asks for then opens at
    /// once: in the queue it would wait for the lesson's end and be dropped, and the tap would answer nothing.
    /// </summary>
    public bool LessonRuns => _locked || _scenarios?.AnyActive == true;

    /// <summary>The one target that stays allowed while locked; none or empty allows nothing.</summary>
    public string? TargetUI { get; set; }

    /// <summary>Read by the code that opens interaction tooltips, which then refuses them too.</summary>
    public bool LockedInteractionTooltip { get; set; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Whether the action must be refused; the refusal already shows the tutorial alert.</summary>
    public bool Check(string? target = null)
    {
        if (!string.IsNullOrEmpty(TargetUI) && !string.IsNullOrEmpty(target) && string.Equals(TargetUI, target, StringComparison.Ordinal))
        {
            return false;
        }

        if (!_locked)
        {
            return false;
        }

        ShowTutorialAlert();
        return true;
    }

    [EventHandler(BankEvent.LOCKED)]
    [EventHandler(BankEvent.DISABLED)]
    [EventHandler(UITutorialEvent.BLOCKED)]
    public void ShowTutorialAlert() => _alertManager.ShowAlert(new AlertModel(new LocalizationText(ALERT_KEY))).Forget();

    public void Dispose() => _disposed = true;
}
