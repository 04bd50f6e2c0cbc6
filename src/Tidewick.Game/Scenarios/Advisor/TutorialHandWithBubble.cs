using Tidewick.Engine.Animation;
using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps an entity while a bubble over it calls for the tap; a tap on an obstacle pauses it too.</summary>
public sealed class TutorialHandWithBubble : BubbleHand<TutorialHandWithBubbleModel>
{
    [Serialized] private Animator? _bubbleAnimator;

    protected override void Rewind()
    {
        if (_bubbleAnimator.IsAlive())
        {
            _bubbleAnimator!.Rebind();
            _bubbleAnimator.Update(0);
        }
    }

    [EventHandler(MergeTapEvent.OBSTACLE)]
    private void OnObstacleTap() => Pause();
}
