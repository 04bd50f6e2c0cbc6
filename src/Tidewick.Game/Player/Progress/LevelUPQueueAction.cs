/*
 * Execute starts Run without awaiting it. Run shows the window, pays for the levels once hiding
 * begins and completes the action once hiding ends, while Terminate destroys the window's model if
 * one was made.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Progress;

/// <summary>Shows the level-up window and raises the level as the player closes it.</summary>
public sealed class LevelUPQueueAction : QueueAction
{
    [Inject] private PlayerManager PlayerManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    private LevelUPWindowModel? _model;

    public override bool Transient => true;

    public override bool Valid => PlayerManager.CanLevelUP;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        Run().Forget();
    }

    public override void Terminate()
    {
        _model?.Destroy();
        base.Terminate();
    }

    private async GameTask Run()
    {
        try
        {
            // The experience may have been spent while the action waited in the queue. Returning
            // here still reaches the finally block, which completes the action.
            if (!Valid)
            {
                return;
            }

            _model = new LevelUPWindowModel();
            var window = WindowManager.Show(_model);
            await window.HideInitiation;
            PlayerManager.TryLevelUP(0);
            await window.HideCompletion;
        }
        finally
        {
            Complete();
        }
    }
}
