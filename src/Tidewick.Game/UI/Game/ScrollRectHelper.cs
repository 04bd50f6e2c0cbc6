/*
 * Turns the distance between an item's centre and the mask's centre into a normalized scroll
 * position, tweens there and then sets it exactly. GoalFor works out that position for
 * CenterOnItemAsync, while the count of the content's children decides both whether centring
 * happens and, through OnUpdate, whether the view scrolls. OnCreate has to run first, since it
 * finds the scroll view that all but GetWidgetWorldPoint depend on.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI.Masks;
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Game.UI.Game;

/// <summary>
/// Centres an item of a scroll view in its visible area, and switches scrolling off while the content has too few items
/// to need it. A newer centring stops an older one, which then ends cancelled.
/// </summary>
public sealed class ScrollRectHelper : Component
{
    public const float IGNORE_ANIMATION_DISTANCE = 0.05f;
    private const float CenteringSeconds = 0.5f;

    [Serialized] private RectTransform _maskTransform = null!;
    [Serialized] private int _ignoreScrollElementCount = 5;
    [Serialized] private bool _turnOffScroll = true;

    private ScrollView _scrollRect = null!;
    private RectMask? _rectMask2D;
    private CancellationTokenSource? _centerCancellationTokenSource;

    private RectTransform ScrollTransform => (RectTransform)_scrollRect.Transform;

    /// <summary>
    /// The count must exceed the limit: with the default 5, five children leave scrolling off and
    /// six turn it on.
    /// </summary>
    public bool ScrollEnabled() => _scrollRect.Content.Children.Length > _ignoreScrollElementCount;

    /// <summary>The centre of a rectangle in world space.</summary>
    public static Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        var size = target.Rect.Size;
        // LocalPosition is where the pivot stands, so the way to the centre is added: a 200 by 100
        // rectangle with its pivot at (0, 0) gives (100, 50).
        var local = target.LocalPosition + new Vector3((0.5f - target.Pivot.X) * size.X, (0.5f - target.Pivot.Y) * size.Y, 0);
        return target.Parent?.TransformPoint(local) ?? local;
    }

    public async GameTask CenterOnItemAsync(RectTransform target, CancellationToken token)
    {
        if (!ScrollEnabled())
        {
            return;
        }

        _centerCancellationTokenSource?.Cancel();
        using var source = CancellationTokenSource.CreateLinkedTokenSource(token);
        _centerCancellationTokenSource = source;
        try
        {
            var goal = GoalFor(target);
            if (Vector2.Distance(_scrollRect.NormalizedPosition, goal) > IGNORE_ANIMATION_DISTANCE)
            {
                var tween = Tween.Of(_scrollRect, () => _scrollRect.NormalizedPosition, position => _scrollRect.NormalizedPosition = position,
                    goal, CenteringSeconds).WithEase(Ease.InSine).LinkedTo(_scrollRect.SceneObject);
                await tween.Wait(source.Token);
            }

            // A cancelled centring must stop before the last write, or it would pull the view off
            // the newer one's goal.
            source.Token.ThrowIfCancellationRequested();
            _scrollRect.NormalizedPosition = goal;
        }
        finally
        {
            // An older centring that ends late must not clear the newer one's source. The latest
            // does clear its own, because a disposed source left here would throw at the next
            // Cancel.
            if (_centerCancellationTokenSource == source)
            {
                _centerCancellationTokenSource = null;
            }
        }
    }

    protected override void OnCreate()
    {
        _scrollRect = SceneObject.GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"{this} needs a scroll view beside it.");
        _rectMask2D = _maskTransform.SceneObject.GetComponent<RectMask>();
    }

    protected override void OnUpdate()
    {
        var enabled = ScrollEnabled();
        if (_turnOffScroll && _scrollRect.Enabled != enabled)
        {
            _scrollRect.Enabled = enabled;
            _rectMask2D?.Enabled = enabled;
        }
    }

    private Vector2 GoalFor(RectTransform target)
    {
        var space = ScrollTransform;
        var difference = (space.InverseTransformPoint(GetWidgetWorldPoint(_maskTransform))
            - space.InverseTransformPoint(GetWidgetWorldPoint(target))).XY;
        var scrollable = _scrollRect.Content.Rect.Size - space.Rect.Size;
        var goal = _scrollRect.NormalizedPosition;
        foreach (var (axis, scrolls) in new[] { (0, _scrollRect.Horizontal), (1, _scrollRect.Vertical) })
        {
            // With content 1000 wide in a view of 600, 400 can scroll; a target 100 right of the
            // mask's centre gives -100 / 400 = -0.25, so position 0.3 becomes 0.55. An axis with
            // nothing to scroll keeps its position instead of dividing by zero.
            var shift = scrolls && scrollable[axis] != 0 ? difference[axis] / scrollable[axis] : 0;
            var aim = goal[axis] - shift;
            goal[axis] = _scrollRect.Movement == ScrollMovement.Unrestricted ? aim : Scalar.Clamp01(aim);
        }

        return goal;
    }
}
