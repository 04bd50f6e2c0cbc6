using Tidewick.Engine.Input;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Qa.Admin.Console;

/// <summary>
/// Shows and hides the log console as the admin overlay's tools come and go: by F12, and on a phone by three fingers. B adds an input blocker; while
/// one is held, its indicator shows, and a tap on the console's log button drops them all.
/// </summary>
public sealed class DebugLogHelper : Component
{
    [Serialized] private SceneObject _resetBtn = null!;
    [Serialized] private SceneObject _logBtn = null!;

    private Canvas? _canvas;
    private EventSystemContainer? _events;
    private double _timestamp;
    private bool _active;

    public bool Active => _active;

    public void Toggle()
    {
        _active = !_active;
        _canvas?.Enabled = _active;
    }

    protected override void OnEnable()
    {
        _canvas = GetComponent<Canvas>();
        _active = true;
        _canvas?.Enabled = true;
        _events = EventSystemContainer.Instance;
        _events?.OnCounter += OnInputState;
        OnInputState(!EventSystemContainer.IsBlocked);
    }

    protected override void OnDisable()
    {
        _events?.OnCounter -= OnInputState;
        _events = null;
    }

    protected override void OnUpdate()
    {
        var input = GameEngine.Current.Input;
        if (input.WasPressed(Key.B))
        {
            EventSystemContainer.IncreaseBlockerCount(this);
        }

        if (EventSystemContainer.IsBlocked && TappedLogButton(input))
        {
            EventSystemContainer.ResetBlockers(this);
        }

        var held = Device.Mobile && !Device.Editor && AdminManager.HoldPassed(ref _timestamp, input.TouchCount, Clock.Time);
        if (held || input.WasPressed(Key.F12))
        {
            Toggle();
        }
    }

    private void OnInputState(bool enabled) => _resetBtn.SetActive(!enabled);

    private bool TappedLogButton(InputState input)
    {
        foreach (var pointer in input.Pointers)
        {
            if (pointer.WentDown && UIEvents.TopHit(pointer.Position) is { } hit && hit.Transform.IsInside(_logBtn.Transform))
            {
                return true;
            }
        }

        return false;
    }
}
