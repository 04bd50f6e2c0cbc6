using Tidewick.Engine.Input;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Admin.Panel;
using Tidewick.Game.UI.Components.Overlays;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Admin;

/// <summary>
/// Puts the admin widgets on the overlay of a game state and takes them away again. F12 switches them all on or off; on a
/// phone so does holding three fingers for a little over three seconds. Each state's manager starts switched on.
/// </summary>
public sealed class AdminManager : ITickable
{
    public const string ROOT_ID = "admin";

    /// <summary>How long three fingers must stay down, in seconds of game time.</summary>
    public const float HOLD_SECONDS = 3;

    private readonly List<UIModuleInjection> _injections =
    [
        new(CheatToggle.PREFAB, ROOT_ID, CheatToggle.INSTANCE_ID, UIModuleInjection.LAST),
    ];

    private double _timestamp;
    private bool _active = true;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>Whether the widgets are meant to be shown.</summary>
    public bool Active => _active;

    /// <summary>The requests in the order in which they are injected: the cheat toggle first.</summary>
    public IReadOnlyList<UIModuleInjection> Injections => _injections;

    public void Tick()
    {
        if (TouchHoldPassed() || GameEngine.Current.Input.WasPressed(Key.F12))
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        _active = !_active;
        var type = _active ? OverlayEvent.INJECT : OverlayEvent.REJECT;
        _injections.ForEach(injection => Dispatcher.Dispatch(new OverlayEvent(type, injection)));
    }

    /// <summary>Whether the three-finger hold has just lasted long enough, on a phone; elsewhere there are no fingers.</summary>
    public static bool HoldPassed(ref double timestamp, int touches, double now)
    {
        if (touches != 3)
        {
            timestamp = now;
            return false;
        }

        if (now - timestamp <= HOLD_SECONDS)
        {
            return false;
        }

        timestamp = now;
        return true;
    }

    [Inject]
    private void AddWidgets(List<IAdminWidget> widgets)
    {
        foreach (var widget in widgets)
        {
            if (widget.GetModuleInjection() is { } injection)
            {
                _injections.Add(injection);
            }
        }
    }

    [EventHandler(GameStateEvent.CHANGED)]
    private void OnGameStateChanged()
    {
        if (_active)
        {
            _injections.ForEach(injection => Dispatcher.Dispatch(new OverlayEvent(OverlayEvent.INJECT, injection)));
        }
    }

    private bool TouchHoldPassed() =>
        Device.Mobile && !Device.Editor && HoldPassed(ref _timestamp, GameEngine.Current.Input.TouchCount, Clock.Time);
}
