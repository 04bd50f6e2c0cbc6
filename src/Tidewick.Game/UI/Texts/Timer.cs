using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.UI.Texts;

/// <summary>
/// A countdown label, written once per whole second. At zero it shows its localized text, if it has one, and tells its
/// owner once. It reads the countdown on after the end until it is reset. A new language rewrites it at once, unit words
/// and all.
/// </summary>
public sealed class Timer : Component, ILocalizable
{
    [Serialized] private Label? _target;
    [Serialized] private LocalizationModule? _locale;

    private Func<long>? _countdown;
    private Func<long, string>? _formatter;
    [Duration(DurationDefine.Seconds)] private long _seconds;
    private Action? _onUpdate;
    private Action? _onComplete;
    private bool _cleanup;
    private bool _completed;

    [Inject(Optional = true)] private ILocalizationManager? LocalizationManager { get; init; }

    public Label? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>The text shown instead of the number at zero.</summary>
    public LocalizationModule? Locale
    {
        get => _locale;
        set => _locale = value;
    }

    /// <summary>Counts down from now in game time, the time-lapse included.</summary>
    public Timer Countdown(long seconds, Func<long, string>? formatter)
    {
        var end = TimeMachine.NowUnixSeconds() + seconds;
        return Countdown(() => end - TimeMachine.NowUnixSeconds(), formatter);
    }

    /// <summary>Counts down what the function gives. A countdown at zero already completes inside this call.</summary>
    public Timer Countdown(Func<long> countdown, Func<long, string>? formatter)
    {
        _formatter = formatter;
        _completed = false;
        _countdown = countdown;
        Tick();
        Refresh();
        return this;
    }

    /// <summary>Runs at every change of the seconds shown.</summary>
    public Timer OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Runs when the countdown reaches zero.</summary>
    public Timer OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Drops both actions right after the completion.</summary>
    public Timer Cleanup(bool cleanup)
    {
        _cleanup = cleanup;
        return this;
    }

    /// <summary>Stops reading the countdown; the label keeps its text.</summary>
    public void Reset() => _countdown = null;

    /// <summary>The language has changed: the time shown is written again in its words.</summary>
    public void Localize()
    {
        if (_countdown != null)
        {
            Refresh();
        }
    }

    protected override void OnBuilt() => _target ??= SceneObject.GetComponent<Label>();

    protected override void OnEnable() => GameEngine.Current.LifeCycle.FocusChanged += OnFocusChanged;

    protected override void OnLateUpdate() => Tick();

    protected override void OnDisable()
    {
        GameEngine.Current.LifeCycle.FocusChanged -= OnFocusChanged;
        _onComplete = null;
        _completed = false;
    }

    private void OnFocusChanged(bool focused) => Tick();

    [Inject]
    private void Register()
    {
        LocalizationManager?.AddLocalizable(this);
        DestroyToken.Register(() => LocalizationManager?.RemoveLocalizable(this));
    }

    private void Tick()
    {
        if (_countdown == null)
        {
            return;
        }

        var remaining = _countdown();
        var shown = Math.Max(remaining, 0);
        if (shown != _seconds)
        {
            _seconds = shown;
            Refresh();
            _onUpdate?.Invoke();
            _completed = false;
        }

        if (remaining > 0 || _completed)
        {
            return;
        }

        _completed = true;
        _onComplete?.Invoke();
        if (_cleanup)
        {
            (_onUpdate, _onComplete) = (null, null);
        }
    }

    private void Refresh()
    {
        if (_seconds == 0 && _locale != null && _locale.Key.Length > 0)
        {
            _locale.Localize();
        }
        else if (_target != null && _formatter != null)
        {
            _target.Text = _formatter(_seconds);
        }
    }
}
