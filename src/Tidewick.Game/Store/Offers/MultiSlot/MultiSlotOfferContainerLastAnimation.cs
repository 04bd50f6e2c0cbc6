namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>The last container: it rests small, and a new slot grows into it as the row shifts.</summary>
public sealed class MultiSlotOfferContainerLastAnimation : MultiSlotOfferContainerAnimation
{
    [Serialized] private float _delay = 0.5f;
    [Serialized] private float _appearDuration = 0.6f;

    public override void SetIdle()
    {
        Animator.SetTrigger(MINIMIZED);
        base.SetIdle();
    }

    public override async GameTask PlayMove(CancellationToken cancellationToken)
    {
        // Rebound so that a trigger left over from an earlier shift is not taken first.
        Animator.Rebind();
        Animator.SetTrigger(HIDE);
        Animator.SetTrigger(MINIMIZED);
        await GameTask.Delay(_delay, cancellationToken);
        Animator.SetTrigger(APPEAR);
        await GameTask.Delay(_appearDuration, cancellationToken);
        Animator.SetTrigger(SHOW);
    }
}
