/*
 * Turns three engine life-cycle events into signals: the handlers subscribed in Initialize each
 * choose an id, and Signal wraps it in an event for the dispatcher, until OnDestroy unsubscribes
 * them.
 */
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.App;

/// <summary>Passes the operating system's pause, focus and quit notices on to the bus, once it has been injected.</summary>
public sealed class AppLifecycle : SceneSingleton<AppLifecycle>
{
    [Inject] private EventDispatcher? Dispatcher { get; init; }

    private static LifeCycle Notices => GameEngine.Current.LifeCycle;

    protected override void Initialize()
    {
        Notices.PauseChanged += OnPauseChanged;
        Notices.FocusChanged += OnFocusChanged;
        Notices.Quitting += OnQuitting;
    }

    protected override void OnDestroy()
    {
        // Mirrors Initialize line for line; a handler left subscribed would still be called after
        // this component is destroyed.
        Notices.PauseChanged -= OnPauseChanged;
        Notices.FocusChanged -= OnFocusChanged;
        Notices.Quitting -= OnQuitting;
    }

    private void OnPauseChanged(bool paused) => Signal(paused ? ApplicationEventSignal.PAUSE : ApplicationEventSignal.RESUME);

    private void OnFocusChanged(bool focused) => Signal(focused ? ApplicationEventSignal.FOCUS : ApplicationEventSignal.UNFOCUS);

    private void OnQuitting() => Signal(ApplicationEventSignal.QUIT);

    /// <summary>
    /// While the dispatcher is null, a notice is dropped, not queued for later.
    /// </summary>
    private void Signal(string id) => Dispatcher?.Dispatch(new SignalEvent(id));
}
