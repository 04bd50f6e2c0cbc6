using Tidewick.Engine.Animation;

namespace Tidewick.Game.UI.Core.Animations;

/// <summary>Slides a window's panel in from an edge and out to one.</summary>
public class UIAnimator : Component, IUIPanelAnimation
{
    [Serialized] private UIAnimation _showAnimation;
    [Serialized] private UIAnimation _hideAnimation;

    /// <summary>False here; true for an animator that moves a list of panels of its own.</summary>
    public virtual bool UsePanels => false;

    public virtual bool HasShowAnimation => _showAnimation != UIAnimation.None;

    public virtual bool HasHideAnimation => _hideAnimation != UIAnimation.None;

    public virtual GameTask Show(RectTransform? parent, RectTransform target, CancellationToken token) =>
        UIPanelTweenAnimation.Animate(parent, target, _showAnimation, Ease.InOutSine, UIPanelTweenAnimation.DURATION, token);

    public virtual GameTask Hide(RectTransform? parent, RectTransform target, CancellationToken token) =>
        UIPanelTweenAnimation.Animate(parent, target, _hideAnimation, Ease.InOutSine, UIPanelTweenAnimation.DURATION, token);
}
