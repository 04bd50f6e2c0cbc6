using Tidewick.Game.Core.Timing;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// What a tooltip over a thing of the world is about: the template of its view, the point it hangs at, when it closes by
/// itself, and what confirming it does. Each kind of tooltip derives its own.
/// </summary>
public class MapTooltipModel : UIModel
{
    /// <summary>How long an open tooltip stays after it was opened or last reset.</summary>
    public const long LIFETIME_MS = 3000;

    private bool _tapped;

    public MapTooltipModel(string prefab, Func<GameTask>? tapCallback)
        : base(prefab)
    {
        TapCallback = tapCallback;
        ResetTimer();
    }

    /// <summary>Raised when the player confirms the tooltip.</summary>
    public event Action? OnTapped;

    /// <summary>Where the view hangs; the controller writes it when it makes the view.</summary>
    public IPivot? Pivot { get; set; }

    /// <summary>What confirming the tooltip does, typically asking for the target's interaction.</summary>
    public Func<GameTask>? TapCallback { get; }

    /// <summary>The moment, in Unix milliseconds, at which an open tooltip closes by itself.</summary>
    public long CloseAfter { get; private set; }

    /// <summary>Whether a tap on bare ground dims the tooltip and leaves it open, rather than closing it.</summary>
    public virtual bool Fade => true;

    /// <summary>The player confirmed the tooltip, with a second tap on its target.</summary>
    public bool Tapped
    {
        get => _tapped;
        set
        {
            var confirmed = value && !_tapped;
            _tapped = value;
            if (confirmed)
            {
                OnTapped?.Invoke();
            }
        }
    }

    public void ResetTimer() => CloseAfter = TimeMachine.NowUnixMilliseconds() + LIFETIME_MS;
}
