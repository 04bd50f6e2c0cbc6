namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>The first container: its slot, the one just bought, leaves the row before the next takes its place.</summary>
public sealed class MultiSlotOfferContainerFirstAnimation : MultiSlotOfferContainerAnimation
{
    [Serialized] private float _delay = 0.8f;

    public override void SetIdle()
    {
        Animator.SetTrigger(MAXIMIZED);
        base.SetIdle();
    }

    public override async GameTask PlayMove(CancellationToken cancellationToken)
    {
        Animator.SetTrigger(HIDE);
        Animator.SetTrigger(MAXIMIZED);
        Animator.SetTrigger(DISAPPEAR);
        await GameTask.Delay(_delay, cancellationToken);
        Animator.SetTrigger(SHOW);
    }
}
