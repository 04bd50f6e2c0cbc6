using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.UI.Markers;

/// <summary>
/// A direction marker that grows in, bounces while it waits, and shrinks away once its entity comes into view, after three
/// seconds, or when tapped; a tap also scrolls the camera to the entity.
/// </summary>
public class EntityDirectionMarker : DirectionMarker
{
    private const float GrowSeconds = 0.4f;
    private const float StaySeconds = 3;
    private const float ScrollSeconds = 0.5f;

    private bool _isHiding;
    private Tween? _bounceAnimation;

    /// <summary>Scrolls to the entity and hides; the marker's button calls it.</summary>
    public virtual void OnTap()
    {
        AnimatedScrollToAsync().Forget();
        Hide().Forget();
    }

    protected virtual GameTask AnimatedScrollToAsync()
    {
        if (Model?.Target is not { } target)
        {
            return GameTask.Completed;
        }

        var top = target.Pivots.FirstOrDefault(pivot => pivot.PivotType == PivotType.Top) is { } pivot
            && pivot.TryGetWorldPosition(out var position)
                ? position
                : target.WorldPosition;
        return CameraController.ScrollToAsync(top, ScrollSeconds, 0, Ease.Linear);
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        MovedPart.LocalScale = Vector3.Zero;
        _isHiding = false;
        await base.ShowInitiation(token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        // The element would appear only once this stage ends, and the grow-in would play unseen.
        SceneObject.SetActive(true);
        await MovedPart.TweenScale(Vector3.One, GrowSeconds).WithEase(Ease.InOutBack).Wait(CancellationToken);
        _bounceAnimation?.Kill();
        if (_isHiding || CancellationToken.IsCancellationRequested)
        {
            // A hide began during the grow-in: its last step must not leave the part at full size, nor may a bounce run on
            // in the pool.
            MovedPart.LocalScale = Vector3.Zero;
            return;
        }

        _bounceAnimation = new TweenSequence()
            .Insert(0, MovedPart.PunchScale(new Vector3(0.2f), 0.4f, 2, 1).WithLoops(2))
            .AppendInterval(1)
            .WithLoops(10000)
            .WithTarget(MovedPart);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        await GameTask.Delay(StaySeconds, CancellationToken);
        if (!_isHiding)
        {
            Hide().Forget();
        }
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _isHiding = true;
        _bounceAnimation?.Kill();
        _bounceAnimation = null;
        await MovedPart.TweenScale(Vector3.Zero, GrowSeconds).WithEase(Ease.InOutBack).Wait(CancellationToken);
        await base.HideInitiation(token);
    }

    protected override void Step()
    {
        base.Step();
        if (!_isHiding && !Visible)
        {
            Hide().Forget();
        }
    }
}
