/*
 * Picks between a single play and an endless run of clips; both go through StepAsync, which draws
 * a clip, starts it and waits out its length.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Game.Location.Animation;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Plays one of its clips, drawn at random, on a skeleton in the UI; with several and looping, until cancelled.</summary>
public sealed class PlaySkeletonGraphicAnimation : BaseAction
{
    [Serialized] private UISkeleton? _skeletonGraphic;
    [Serialized] private string[] _animationNames = [];
    [Serialized] private bool _loop;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_animationNames.Length == 0 || _skeletonGraphic == null)
        {
            return;
        }

        // A lone looping clip needs no redraw: it is started once with looping on, and the action
        // ends after one duration.
        if (_animationNames.Length > 1 && _loop)
        {
            await SkeletonSteps.LoopAsync(StepAsync, token);
            return;
        }

        await StepAsync(token);
    }

    private async GameTask<bool> StepAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        // False makes LoopAsync wait a frame before drawing again; the single run ignores the
        // result.
        if (_skeletonGraphic is not { } graphic
            || !graphic.Player.TrySetRandomAnimation(_animationNames, _loop, out var duration, out _))
        {
            return false;
        }

        graphic.Player.Advance(0);
        await SkeletonSteps.WaitAsync(duration, token);
        return true;
    }
}
