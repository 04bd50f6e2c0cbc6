/*
 * Plays the timed parts of a view's life through its animation switch, and keeps at most one
 * highlight effect in _currentHighlightEffect. Methods that return a task let the board wait, for
 * instance to despawn a view after DestroyView has played out. Colliders are switched off while a
 * view appears, merges or disappears.
 */
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Game.Merge.View;

// Appearing, showing, disappearing, timers and the highlight ring.
public partial class MergeItemView
{
    /// <summary>The appear animation; the board awaits it for items that arrive one by one.</summary>
    public async GameTask Appear()
    {
        // Both catches let the method go on, so a cancelled or failed animation still reaches the
        // idle state and gets its colliders back.
        SetCollider(false);
        try
        {
            await _action.ExecuteAsync(MergeViewAction.ScaleUp, _destroyToken);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        OnIdle();
        SetCollider(true);
    }

    GameTask IMergeItemView.OnCreate() => Appear();

    public async GameTask OnShow()
    {
        TurnOnHighlight(true);
        await _action.ExecuteAsync(MergeViewAction.Show, _destroyToken);
        TurnOffHighlight();
    }

    public GameTask DestroyView()
    {
        SetCollider(false);
        return _action.ExecuteAsync(MergeViewAction.Destroy, _destroyToken);
    }

    public void OnMergeStart() => SetCollider(false);

    public void OnStartProcess()
    {
        SetOrder(0);
        Play(MergeViewAction.InProcess);
    }

    public void OnFinishProcess() => FinishProcess().Forget();

    public void TurnOnHighlight(bool isParent) =>
        PlayHighlight(isParent ? EffectKey.MergeHighlightFollow : EffectKey.MergeHighlight);

    public void TurnOffHighlight()
    {
        _currentHighlightEffect?.Kill();
        _currentHighlightEffect = null;
    }

    private void PlayHighlight(EffectKey key)
    {
        // A running effect with the same key is left alone, so repeated calls while dragging do
        // not restart it; another key or a completed effect leads to a new one.
        if (_currentHighlightEffect is { IsCompleted: false } current && current.Key == key)
        {
            return;
        }

        _currentHighlightEffect?.Kill();
        _currentHighlightEffect = EffectsManager.Play(key, Transform, _destroyToken);
    }

    private async GameTask FinishProcess()
    {
        try
        {
            await _action.ExecuteAsync(MergeViewAction.FinishProcess, _destroyToken);
            // Stands inside the try, unlike in Appear, so a cancelled or failed finish does not go
            // on to idle.
            OnIdle();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
