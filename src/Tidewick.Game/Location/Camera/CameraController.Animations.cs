using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Camera;

// The moves that the game itself makes: scrolling to something, zooming, shaking. While a scroll or a zoom runs, the
// gestures and the per-frame work stand still.
public sealed partial class CameraController
{
    private const float DefaultAnimationSeconds = 1;

    private Vector3 _scrollTarget;
    private float _zoomTarget;
    private CancellationTokenSource? _scrollCancellationToken;
    private CancellationTokenSource? _zoomCancellationToken;

    private bool IsAnimating => _scrollCancellationToken != null || _zoomCancellationToken != null;

    public static CameraAnimation CreateAnimation() => new();

    /// <summary>Plays the scroll and the zoom of the animation together, by default over one second, quadratic in and out.</summary>
    public async GameTask PlayAnimationAsync(CameraAnimation animation)
    {
        ThrowIfGone();
        var duration = animation.UseCustomDuration ? animation.CustomDuration : DefaultAnimationSeconds;
        var ease = animation.UseCustomEase ? animation.CustomEase : Ease.InOutQuad;
        var zoom = animation.UseZoom ? ZoomAsync(animation.Zoom, duration, ease) : GameTask.Completed;
        // The scroll aims for the view of the zoom asked for, before the zoom is held to its range.
        var targetZoom = animation.UseZoom ? animation.Zoom * WidthFit : Size;
        var scroll = animation.UsePosition
            ? ScrollToAsync(animation.WorldPosition, duration, animation.MinimumFocusDistance, ease, targetZoom)
            : GameTask.Completed;
        await zoom;
        await scroll;
    }

    /// <summary>Scrolls as the other overload does, for the zoom that the camera has now.</summary>
    public async GameTask ScrollToAsync(Vector3 worldPosition, float duration, float minDistance, Ease ease)
    {
        // The zoom of a camera that has gone is not there to read.
        ThrowIfGone();
        await ScrollToAsync(worldPosition, duration, minDistance, ease, Size);
    }

    /// <summary>
    /// Scrolls to the nearest point that the view of the target zoom may rest at. Ending in any way, it tells
    /// "ScrollEvent.COMPLETED" and saves; a target already within <paramref name="minDistance"/> does neither.
    /// </summary>
    public async GameTask ScrollToAsync(Vector3 worldPosition, float duration, float minDistance, Ease ease, float targetZoom)
    {
        ThrowIfGone();
        CancelScrollAnimations();
        var size = Size;
        Size = targetZoom;
        var target = ClampPosition(worldPosition, soft: false);
        Size = size;
        _scrollTarget = target;
        if (minDistance >= Vector3.Distance(Position, target))
        {
            return;
        }

        var source = new CancellationTokenSource();
        _scrollCancellationToken = source;
        await Play(Transform.TweenPosition(target, duration).WithEase(ease), source.Token);
        Dispatch(ScrollEvent.COMPLETED, target, Vector3.Zero);
        EndAnimation(source, ref _scrollCancellationToken);
        SaveToProfile();
    }

    /// <summary>
    /// Eases the size to a zoom inside the soft range; the position stays. The zoom is a 16:9 screen's, fitted to this
    /// one's shape.
    /// </summary>
    public async GameTask ZoomAsync(float zoom, float duration, Ease ease)
    {
        ThrowIfGone();
        CancelZoomAnimations();
        var start = Size;
        zoom = ClampSize(zoom * WidthFit, soft: false);
        _zoomTarget = zoom;
        if (Approximately(zoom, start))
        {
            return;
        }

        var source = new CancellationTokenSource();
        _zoomCancellationToken = source;
        var tween = Tween.Value(0, 1, duration, t => Size = start + (Scalar.Clamp01(t) * (zoom - start)));
        await Play(tween.WithEase(ease), source.Token);
        EndAnimation(source, ref _zoomCancellationToken);
        SaveToProfile();
    }

    /// <summary>
    /// Shakes the camera about its rest position with gradient noise that fades in and out over the first and last
    /// <paramref name="damping"/> share of the duration, then puts it back.
    /// </summary>
    public async GameTask Shake(float duration, float magnitude, float noise, float damping, CancellationToken cancellationToken)
    {
        var transform = Transform;
        var start = transform.LocalPosition;
        var p = Chance.InsideUnitCircle * noise;
        var q = Chance.InsideUnitCircle * noise;
        var ramp = damping * duration;
        for (var elapsed = 0f; elapsed < duration && !cancellationToken.IsCancellationRequested; elapsed += Clock.DeltaTime)
        {
            var fade = 1 - Scalar.Clamp01(elapsed / duration);
            var (x, y) = (Noise.At(p * fade), Noise.At(q * fade));
            var envelope = Scalar.Clamp01((elapsed <= ramp ? elapsed : duration - elapsed) / ramp);
            transform.LocalPosition = new Vector3(
                start.X + (x * magnitude * envelope), start.Y + (y * magnitude * envelope), start.Z);
            await GameTask.NextFrame(cancellationToken);
        }

        transform.LocalPosition = start;
    }

    public void CancelScrollAnimations()
    {
        _positionSplineX.DeactivateRomSpline();
        _positionSplineY.DeactivateRomSpline();
        Cancel(ref _scrollCancellationToken);
    }

    public void CancelZoomAnimations()
    {
        _sizeSpline.DeactivateRomSpline();
        Cancel(ref _zoomCancellationToken);
    }

    private static void Cancel(ref CancellationTokenSource? field)
    {
        if (field is { IsCancellationRequested: false } source)
        {
            field = null;
            source.Cancel();
            source.Dispose();
        }
    }

    private static void EndAnimation(CancellationTokenSource source, ref CancellationTokenSource? field)
    {
        if (field == source)
        {
            field = null;
            source.Dispose();
        }
    }

    // Cancelling kills the tween and ends the wait normally; any other failure is logged and the ending steps still run.
    private static async GameTask Play(Tween tween, CancellationToken token)
    {
        try
        {
            await tween.Wait(token, TweenCancel.Kill);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error("[CameraController] A scripted camera move failed.", exception);
        }
    }

    // A move may still be asked for while the location is torn down, as by an action that the queue starts then; like
    // anything that meets a torn-down state, it ends by cancellation.
    private void ThrowIfGone()
    {
        if (_disposed)
        {
            throw new OperationCanceledException("The location's camera has gone");
        }
    }
}
