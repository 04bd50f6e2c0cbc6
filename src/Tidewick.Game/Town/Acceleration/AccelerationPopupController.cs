using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Acceleration;

/// <summary>
/// Shows the speed-up popup of a timer, one at a time: a request while one is pending or shown is dropped, so that a
/// double tap or two systems in one frame never stack popups. A dropped model is destroyed, as a timed-out one is, so that
/// whoever waits on it is let go.
/// </summary>
public sealed class AccelerationPopupController
{
    private bool _locked;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <param name="queue">Waits its turn among the queued windows, and is dropped when that takes longer than the timeout.</param>
    public async GameTask Show<T>(T model, bool queue, float timeout)
        where T : WindowModel
    {
        if (_locked)
        {
            model.Destroy();
            return;
        }

        _locked = true;
        try
        {
            await WindowManager.Show(model, queue, timeout).HideCompletion;
        }
        finally
        {
            _locked = false;
        }
    }
}
