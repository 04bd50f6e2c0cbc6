/*
 * Fills two images from the counts of sections and used ones, and places copies of a separator
 * between the sections. Both counts live in fields, so OnStart can lay out the serialized values
 * or repeat what an earlier call set. Separators are rebuilt only when the number of sections
 * changes, while OnUpdate drives the background's alpha as long as animation is on.
 */
using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Game;

/// <summary>
/// A bar of sections, such as tries left: the background shows what remains with the next section, the foreground what
/// remains without it, and the background may pulse to point at the next one.
/// </summary>
public sealed class SegmentedProgressBar : Component
{
    [Serialized] private CanvasGroup _backgroundCanvas = null!;
    [Serialized] private Image _background = null!;
    [Serialized] private Image _foreground = null!;
    [Serialized] private RectTransform _separatorContainer = null!;
    [Serialized] private RectTransform _separator = null!;
    [Serialized] private int _sections;
    [Serialized] private int _used;
    [Serialized] private float _animationTime = 1;
    [Serialized] private Vector2 _animationRange = new(0.3f, 0.7f);

    private bool _withAnimation;
    private int _prevSections;

    public int Sections => _sections;

    public int Used => _used;

    public void RecalculateLayout(int sections, int used, bool withAnimation)
    {
        (_sections, _used, _withAnimation) = (sections, used, withAnimation);
        RecalculateLayout();
    }

    public void RecalculateLayout()
    {
        var left = _sections - _used;
        _background.FillAmount = _sections > 0 ? (float)left / _sections : 0;
        // With 5 sections and 2 used, 3 are left: the background fills to 0.6 and this to 0.4.
        // With none left the clamp turns -1 into 0, and the test for sections avoids both a
        // division by zero and a clamp with reversed bounds.
        _foreground.FillAmount = _sections > 0 ? (float)Math.Clamp(left - 1, 0, _sections) / _sections : 0;
        if (_sections != _prevSections)
        {
            _prevSections = _sections;
            BuildSeparators();
        }

        if (!_withAnimation)
        {
            _backgroundCanvas.Alpha = 0.5f;
        }
    }

    protected override void OnStart() => RecalculateLayout();

    protected override void OnUpdate()
    {
        if (_withAnimation && _animationTime > 0)
        {
            var phase = Scalar.Repeat((float)Clock.Time, 2 * _animationTime);
            // Rises for the first half of the cycle and falls for the second: with the default
            // time of 1, phase 1.5 gives 0.5, and so an alpha of 0.5 in the default range.
            var pulse = phase <= _animationTime ? phase : (2 * _animationTime) - phase;
            _backgroundCanvas.Alpha = Scalar.LerpClamped(_animationRange.X, _animationRange.Y, pulse);
        }
    }

    private void BuildSeparators()
    {
        foreach (var child in _separatorContainer.Children.ToArray())
        {
            // The template has to survive as the source of the copies, even if it is active; other
            // inactive children stay too.
            if (child.SceneObject.ActiveSelf && child != _separator)
            {
                child.SceneObject.Destroy();
            }
        }

        var width = _separatorContainer.Rect.Width;
        // Starts at 1 because only inner borders get a separator: 5 sections over a width of 500
        // give four, at 100, 200, 300 and 400.
        for (var index = 1; index < _sections; index++)
        {
            var separator = _separator.Instantiate(_separatorContainer);
            separator.AnchoredPosition = new Vector2(width / _sections * index, 0);
            separator.SceneObject.SetActive(true);
        }
    }
}
