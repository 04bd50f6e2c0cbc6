using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Shows one window of a campaign in its turn in the action queue, and ends when the window has hidden. A validation that
/// fails when the turn comes drops the window unseen; the completion runs once the player has closed the window, and not
/// when the window is put away unclosed, as a change of state or the queue's termination puts it away.
/// </summary>
public sealed class LCShowWindowAction<T>(T windowModel, Func<bool>? onValidate, Action? onComplete) : QueueAction
    where T : WindowModel
{
    private readonly T _windowModel = windowModel;
    private readonly Func<bool>? _onValidate = onValidate;
    private Action? _onComplete = onComplete;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public T WindowModel => _windowModel;

    public override bool Valid => _onValidate?.Invoke() ?? true;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        Show().Forget();
    }

    public override void Terminate()
    {
        _windowModel.Destroy();
        base.Terminate();
    }

    /// <summary>Never started: whoever waits on the window's stages hears that it will not come.</summary>
    public override void Drop() => _windowModel.Destroy();

    private async GameTask Show()
    {
        try
        {
            await WindowManager.Show(_windowModel).HideCompletion;
            var completion = _onComplete;
            _onComplete = null;
            completion?.Invoke();
        }
        finally
        {
            if (!Disposed)
            {
                Complete();
            }
        }
    }
}
