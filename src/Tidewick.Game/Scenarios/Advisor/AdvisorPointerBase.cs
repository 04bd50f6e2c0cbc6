/*
 * Times a pointer's stay on screen and its animated exit. ShowCompletion plays the entrance, and
 * for a finite model waits out the duration and asks for the hide. HideInitiation may also be
 * entered earlier by another caller, so the two share a flag that keeps the timer from hiding
 * again.
 */
using Tidewick.Engine.Animation;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// A pointer that pops in, stays <see cref="AdvisorPointerModel.Duration"/> seconds from the start of its show animation
/// unless it is infinite, lets its running bob finish and then plays its way out.
/// </summary>
public abstract class AdvisorPointerBase : Advisor<AdvisorPointerModel>
{
    protected static readonly HashedName SHOW = "Show";
    protected static readonly HashedName HIDE = "Hide";

    [Serialized] private Animator? _animator;
    [Serialized] private float _showDuration = 0.35f;
    [Serialized] private float _hideDuration = 0.25f;

    /// <summary>
    /// Cleared at each show and set as soon as a hide begins.
    /// </summary>
    private bool _hidden;

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        _hidden = false;
        return base.ShowInitiation(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        _animator?.PlayFromStart(SHOW, 0);
        await base.ShowCompletion(token);
        if (Model is not { Infinite: false } model)
        {
            return;
        }

        await GameTask.Delay(_showDuration, token);
        // The entrance counts towards the duration: with 3 seconds and a 0.35 second entrance,
        // 2.65 remain here.
        await GameTask.Delay(model.Duration - _showDuration, token);
        if (!_hidden)
        {
            Hide().Forget();
        }
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _hidden = true;
        if (this.IsAlive() && _animator.IsAlive())
        {
            var state = _animator!.GetState(1);
            // The fraction of NormalizedTime is the progress within the current loop: at 3.25 with
            // a length of 2 seconds, 0.5 has played and 1.5 is left to wait.
            var rest = state.Length - (state.NormalizedTime - MathF.Floor(state.NormalizedTime)) * state.Length;
            if (rest > 0)
            {
                await GameTask.Delay(rest, token);
            }

            if (_hideDuration > 0 && _animator.IsAlive())
            {
                _animator.PlayFromStart(HIDE, 0);
                await GameTask.Delay(_hideDuration, token);
            }
        }

        await base.HideInitiation(token);
    }
}
