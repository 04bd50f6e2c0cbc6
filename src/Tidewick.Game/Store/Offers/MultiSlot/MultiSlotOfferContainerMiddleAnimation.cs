/*
 * Plays a middle container's part in the row's shift as a wait, a slide and a wait between two
 * triggers, while the window awaits all containers' moves together.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>A container between the ends: its slot slides over to the container before it.</summary>
public sealed class MultiSlotOfferContainerMiddleAnimation : MultiSlotOfferContainerAnimation
{
    [Serialized] private RectTransform _target = null!;
    [Serialized] private float _moveDelay = 0.3f;
    [Serialized] private float _showDelay = 0.3f;
    [Serialized] private float _duration = 0.2f;
    [Serialized] private Ease _easy = Ease.InOutCirc;

    public override void SetIdle()
    {
        Animator.SetTrigger(MAXIMIZED);
        // Brings the root back to zero from the target, where the last slide left it.
        base.SetIdle();
    }

    public override async GameTask PlayMove(CancellationToken cancellationToken)
    {
        Animator.SetTrigger(HIDE);
        await GameTask.Delay(_moveDelay, cancellationToken);
        await Root.TweenAnchoredPosition(_target.AnchoredPosition, _duration)
            .WithEase(_easy)
            .WithTarget(Root.SceneObject)
            .Wait(cancellationToken);
        await GameTask.Delay(_showDelay, cancellationToken);
        // By default this comes after 0.3 + 0.2 + 0.3 = 0.8 seconds, level with the first
        // container's own delay.
        Animator.SetTrigger(SHOW);
    }
}
