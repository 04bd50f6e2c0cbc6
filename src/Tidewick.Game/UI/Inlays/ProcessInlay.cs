using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.UI.Inlays;

/// <summary>
/// A timer over an object in the world: the time left, a button that offers to pay for the rest and, in the last 30
/// seconds, one that finishes it for free. It hides itself when its process ends, however that comes about. The features
/// derive the inlays that know the price and the length of their object's timer.
/// </summary>
public abstract class ProcessInlay : UIComponent<ProcessInlayModel>, IEventListener, IWorldAttachmentTarget
{
    public const string FREE_SPEEDUP_EVENT = "speedup_free";

    // A popup that could not show within this many seconds of its request is dropped.
    private const float PopupTimeout = 1;

    [Serialized] private Timer _timer = null!;
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;
    [Serialized] private SceneObject _freeButton = null!;
    [Serialized] private SceneObject? _skipTimerIcon;
    [Serialized] private Button? _speedUpButton;

    [Inject] protected AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] protected UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] protected ScenarioManager? ScenarioManager { get; init; }
    [Inject(Optional = true)] protected KXQ? KXQ { get; init; }

    public bool IsListenerActive { get; private set; }

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    public WorldAttachTarget Target => _attachTarget;

    /// <summary>Called by the free button.</summary>
    public abstract void OnFreeClick();

    /// <summary>Called by the speed-up button.</summary>
    public abstract void OnSpeedUpClick();

    [EventHandler(ProcessEvent.REMOVE)]
    public void OnProcessFinished(IProcessModel process)
    {
        if (Model?.Process == process)
        {
            Hide().Forget();
        }
    }

    /// <summary>Shows the free button once the last 30 seconds have begun, and the ticket icon as the inlay decides.</summary>
    public void Tick()
    {
        var free = _freeButton.ActiveSelf;
        if (Model is { Process.IsFreeSpeedup: true } model && !free)
        {
            free = model.ShowFreeButton;
            UpdateButtons();
        }

        _skipTimerIcon?.SetActive(IsVisibleTicket(free));
    }

    public void UpdateButtons() =>
        _freeButton.SetActive(Model is { ShowFreeButton: true, Process.IsFreeSpeedup: true });

    /// <summary>Whether skip tickets may pay, given whether the free button shows.</summary>
    protected virtual bool IsVisibleTicket(bool free) => false;

    protected void OpenAccelerationPopup(float costMultiplier, long duration, bool allowSkipTicket)
    {
        if (Model is not { } model)
        {
            return;
        }

        var popup = new AccelerationPopupModel(model.Process, costMultiplier, duration, allowSkipTicket);
        // A lesson holds the queue until it ends, where the popup would wait in vain and be dropped: under one it opens at once.
        var queue = !UITutorialLocker.Locked && ScenarioManager is not { AnyActive: true };
        AccelerationPopupController.Show(popup, queue, PopupTimeout).Forget();
    }

    /// <summary>Logs the free finish and ends the process, which hides the inlay.</summary>
    protected void SpeedupFree(float cost, long duration)
    {
        if (Model is not { } model)
        {
            return;
        }

        var properties = model.Process.CreateAnalyticsParameters(duration, 0, SpeedupCalculator.CalculateCost(cost, duration));
        KXQ?.LogEvent(FREE_SPEEDUP_EVENT, properties);
        model.Process.Finish();
    }

    // The template is shared by every feature's inlay, so its buttons are wired here rather than by name.
    protected override void OnCreate()
    {
        base.OnCreate();
        _speedUpButton?.Clicked.Add(OnSpeedUpClick);
        _freeButton.GetComponent<Button>()?.Clicked.Add(OnFreeClick);
        if (GetComponent<ScaleKeeper>() is { } keeper && SceneObject.GetComponentInParents<Canvas>()?.Root is { } canvas)
        {
            keeper.Initialize(canvas.Transform);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        IsListenerActive = true;
        UpdateButtons();
        Tick();
        if (Model is { } model)
        {
            _attachTarget.SetPivot(model.Pivot);
            _timer.Countdown(model.Process.Remaining, Time.WidgetFormat).OnUpdate(Tick);
        }

        return base.ShowInitiation(token);
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        IsListenerActive = false;
        return GameTask.Completed;
    }
}
