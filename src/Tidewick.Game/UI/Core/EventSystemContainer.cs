using Tidewick.Engine.UI.Events;
using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.UI.Core;

/// <summary>
/// Lets touches reach the UI only while no input blocker is held, and hands the back button to the topmost listener.
/// Whatever must not be interrupted (a window animating, a state being entered) holds a blocker until it is done.
/// </summary>
/// <remarks>
/// Input follows the count at every change, and again at the end of every frame, which overrides any other change of the
/// UI's switch. While paused, changes are parked and input is open, so that a popup can be used over a held blocker.
/// </remarks>
public sealed class EventSystemContainer : SceneSingleton<EventSystemContainer>
{
    private readonly List<IBackButtonListener?> _listeners = [];
    private bool _paused;
    private int _pauseCounter;
    private int _counter;

    /// <summary>Tells whether input is enabled, at every change and once a frame.</summary>
    public event Action<bool>? OnCounter;

    public int BlockerCount => _counter;

    /// <summary>Logs every change of the count, with who made it.</summary>
    [Serialized]
    public bool Logging { get; set; }

    /// <summary>True while a blocker is held; false without an instance.</summary>
    public static bool IsBlocked => Instance is { BlockerCount: > 0 };

    public static void IncreaseBlockerCount(object? context) => IncreaseBlockerCount(1, context);

    public static void DecreaseBlockerCount(object? context) => DecreaseBlockerCount(1, context);

    public static void IncreaseBlockerCount(int count, object? context) => Instance?.Change(count, context);

    public static void DecreaseBlockerCount(int count, object? context) => Instance?.Change(-count, context);

    /// <summary>Drops every blocker and listener and ends a pause. A state calls it as it begins to enter.</summary>
    public static void ResetBlockers(object? context)
    {
        if (Instance is not { } instance)
        {
            return;
        }

        if (instance._counter > 0)
        {
            instance.Change(-instance._counter, context);
        }

        instance._listeners.Clear();
        instance._paused = false;
        instance._pauseCounter = 0;
    }

    /// <summary>Parks the live count; input opens at the next change or the end of the frame.</summary>
    public static void Pause()
    {
        if (Instance is { } instance)
        {
            instance._paused = true;
            instance._pauseCounter = instance._counter;
            instance._counter = 0;
        }
    }

    /// <summary>Brings the parked count back, with every change made meanwhile.</summary>
    public static void Resume()
    {
        if (Instance is { } instance)
        {
            instance._paused = false;
            instance._counter = instance._pauseCounter;
            instance._pauseCounter = 0;
        }
    }

    public static void SetInputEnabled(bool value)
    {
        if (Instance is { } instance)
        {
            UIEvents.Enabled = value;
            instance.OnCounter?.Invoke(value);
        }
    }

    public void RegisterBackButtonListener(IBackButtonListener? listener)
    {
        if (listener != null)
        {
            _listeners.Add(listener);
        }
    }

    /// <summary>Removes the latest registration of the listener.</summary>
    public void UnregisterBackButtonListener(IBackButtonListener? listener)
    {
        if (listener != null)
        {
            var index = _listeners.LastIndexOf(listener);
            if (index >= 0)
            {
                _listeners.RemoveAt(index);
            }
        }
    }

    /// <summary>Logs the listeners, bottom to top.</summary>
    public void BackButtonsInfo()
    {
        foreach (var listener in _listeners)
        {
            var component = listener as Component;
            var active = component == null || component.IsActiveAndEnabled;
            Log.Warning($"{listener} - IsBehaviour={component != null} -> isActive={active}");
        }
    }

    protected override void Initialize() => GameEngine.Current.Loop.Add(FramePhase.EndOfFrame, ApplyCount);

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameEngine.Current.Loop.Remove(FramePhase.EndOfFrame, ApplyCount);
        }
    }

    protected override void OnUpdate()
    {
        var input = GameEngine.Current.Input;
        if (_counter < 1 && input.BackPressed && TryPassBack())
        {
            input.ConsumeBack();
        }
    }

    private static string NameOf(object? context) => context switch
    {
        null => "null",
        string text => text,
        Type type => type.FullName ?? type.Name,
        _ => context.GetType().FullName ?? context.GetType().Name,
    };

    private void Change(int count, object? context)
    {
        if (Logging)
        {
            Log.Information($"[EventSystem] Blocker count changed {_counter} -> {_counter + count} | {NameOf(context)}");
        }

        if (_paused)
        {
            _pauseCounter += count;
        }
        else
        {
            _counter += count;
        }

        if (_counter < 0)
        {
            Log.Warning($"[EventSystem] Blocker count < 0! ({_counter})");
            _counter = 0;
        }

        SetInputEnabled(_counter < 1);
    }

    private void ApplyCount() => SetInputEnabled(_counter < 1);

    // The topmost live listener hears the key; a disabled one on top swallows it.
    private bool TryPassBack()
    {
        while (_listeners.Count > 0)
        {
            var top = _listeners[^1];
            if (top == null || top is Component { IsDestroyed: true })
            {
                _listeners.RemoveAt(_listeners.Count - 1);
                continue;
            }

            if (top is not Component component || component.IsActiveAndEnabled)
            {
                top.OnBackButton();
            }

            return true;
        }

        return false;
    }
}
