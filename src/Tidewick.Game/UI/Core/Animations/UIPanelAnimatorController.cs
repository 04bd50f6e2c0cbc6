using Tidewick.Engine.Animation;

namespace Tidewick.Game.UI.Core.Animations;

/// <summary>One panel of a list that moves by the clips "Show" and "Hide" of its animator.</summary>
public sealed class UIPanelAnimatorController : IUIPanelAnimation
{
    public static readonly HashedName SHOW = "Show";
    public static readonly HashedName HIDE = "Hide";

    [Serialized] private Animator? _animator;

    public bool HasShowAnimation => _animator != null;

    public bool HasHideAnimation => _animator != null;

    public GameTask Show(RectTransform? parent, RectTransform target, CancellationToken token) => PlayClip(SHOW, token);

    public GameTask Hide(RectTransform? parent, RectTransform target, CancellationToken token) => PlayClip(HIDE, token);

    // The trigger acts at the animator's next update, so the wait is as long as the state being left; panels rely on it.
    private GameTask PlayClip(HashedName trigger, CancellationToken token)
    {
        if (_animator == null)
        {
            return GameTask.Completed;
        }

        _animator.ResetTrigger(SHOW);
        _animator.ResetTrigger(HIDE);
        _animator.SetTrigger(trigger);
        return GameTask.Delay(_animator.GetState().Length, token);
    }
}
