using Tidewick.Engine.Animation;
using Tidewick.Game.UI.Components.Input;
using Tidewick.Game.UI.Core.Animations;
using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Game.UI.Windows;

/// <summary>What a window's template holds for the window: its veil, the panel that moves, its animations and its close button.</summary>
public sealed class UIContainer : Component
{
    [Serialized] private UIVeil? _veil;
    [Serialized] private RectTransform? _root;
    [Serialized] private UIAnimator? _uiAnimator;
    [Serialized] private Animator? _animator;
    [Serialized] private float _animatorShowDuration = 0.5f;
    [Serialized] private float _animatorHideDuration = 0.35f;
    [Serialized] private ClickHandler? _close;

    /// <summary>Without a veil a window plays no animation at all.</summary>
    public UIVeil? Veil => _veil;

    /// <summary>The panel that the animations scale and move.</summary>
    public RectTransform? Root => _root;

    public UIAnimator? UIAnimator => _uiAnimator;

    public Animator? Animator => _animator;

    public float AnimatorShowDuration => _animatorShowDuration;

    public float AnimatorHideDuration => _animatorHideDuration;

    public ClickHandler? Close => _close;
}
