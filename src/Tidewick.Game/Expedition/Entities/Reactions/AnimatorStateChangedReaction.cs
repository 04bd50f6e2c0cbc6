using Tidewick.Engine.Animation;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>
/// Shows an entity's state through an animator. State 0 is the look the animator starts with; entry k - 1 of the list
/// belongs to state k, and every state the entity can reach needs one.
/// </summary>
public sealed class AnimatorStateChangedReaction : StateChangedReaction
{
    [Serialized] private Animator? _animator;
    [Serialized] private List<AnimatorStateInfo> _states = [];

    public override void SetState(int state)
    {
        if (_animator != null && state > 0)
        {
            _animator.Play(_states[state - 1].State);
        }
    }

    public override bool Shows(int state) => _animator == null || (state >= 0 && state <= _states.Count);

    public override void ChangeState(int state)
    {
        if (_animator != null && state > 0)
        {
            _animator.SetTrigger(_states[state - 1].Trigger);
        }
    }
}
