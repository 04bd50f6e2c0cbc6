/*
 * Changes where a view stands and how it is drawn. The board's OnUpdate calls OnMove each frame
 * for a queued view, while merges and leans run as tweens kept in two fields, so that a later
 * motion can stop an earlier one. Depth is derived from height, so OnMove sets the draw order
 * again after each step, using the order remembered in _sortingOrder.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Merge.View;

// Moving between tiles, following the finger, sliding into a merge and leaning towards one; and the draw order and opacity.
public partial class MergeItemView
{
    public void OnMove(Vector3 targetPosition, bool isFollowing)
    {
        // A merge tween left running would write the same position as this step.
        _currentMoveTween?.Kill();
        if (isFollowing && Settings.ItemMoveFollowTouchLerp)
        {
            WorldPosition = targetPosition;
        }
        else
        {
            var smoothTime = isFollowing ? Settings.ItemFollowTouchSmoothTime : Settings.ItemMoveSmoothTime;
            // The velocity is kept in a field between frames, as the smoothing needs the value
            // from its last step.
            WorldPosition = Smoothing.Follow(WorldPosition, targetPosition, ref _currentVelocity, smoothTime, Clock.DeltaTime);
        }

        SetOrder(_sortingOrder);
    }

    public GameTask OnMergeMove(Vector3 position)
    {
        _currentMergeReadyMoveTween?.Kill();
        _currentMoveTween = Transform.TweenPosition(position, Settings.MergeMoveSpeed).WithEase(Ease.InQuad).LinkedTo(SceneObject);
        return _currentMoveTween.Wait();
    }

    public void OnMoveMergeReady(Vector3 position)
    {
        _currentMergeReadyMoveTween?.Complete();
        TurnOnHighlight(false);
        // The lean starts from the tile and not from the current position, so repeated calls do
        // not add up. With home at (2, 1, 0) and a target at (5, 1, 0) the direction is (1, 0, 0),
        // and the view swings out by MergeReadyMoveLength. A target on the tile itself gives zero,
        // since normalising so short a vector would not yield a usable direction.
        var home = Home;
        var toward = position - home;
        var direction = toward.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(toward);
        _currentMergeReadyMoveTween = Transform.TweenPosition(home + (direction * Settings.MergeReadyMoveLength), Settings.MergeReadyMoveSpeed)
            .WithEase(Ease.InCirc)
            .WithLoops(Tween.Forever, LoopMode.BackAndForth)
            .LinkedTo(SceneObject);
    }

    public void OnStopMoveReady()
    {
        _currentMergeReadyMoveTween?.Kill();
        TurnOffHighlight();
        // The way back is kept in the lean's field, so the next lean or merge can end it.
        _currentMergeReadyMoveTween = Transform.TweenPosition(Home, Settings.MergeReadyMoveSpeed).LinkedTo(SceneObject);
    }

    /// <summary>
    /// Without a sorting order the renderers keep their order and depth. A name that does not parse
    /// falls back to the Default sorting layer.
    /// </summary>
    public void SetLayer(string layerName, int? sortingOrder = null)
    {
        if (sortingOrder is { } order)
        {
            _sortingOrder = order;
        }

        var sortingLayer = Enum.TryParse<SortingLayer>(layerName, out var parsed) ? parsed : SortingLayer.Default;
        var objectLayer = layerName switch
        {
            nameof(SortingLayer.UIOverlay) => Layer.Overlay,
            nameof(SortingLayer.UIUnderground) => Layer.UI,
            _ => Layer.Default,
        };
        foreach (var renderer in _renderers)
        {
            renderer.SortingLayer = sortingLayer;
            renderer.SceneObject.Layer = objectLayer;
            if (sortingOrder is { } given)
            {
                SetOrder(renderer, given);
            }
        }
    }

    public void SetOrder(int sortingOrder)
    {
        _sortingOrder = sortingOrder;
        foreach (var renderer in _renderers)
        {
            SetOrder(renderer, sortingOrder);
        }
    }

    /// <summary>Gives a renderer its order, and its depth from its height, so that lower items draw in front.</summary>
    public static void SetOrder(Renderer renderer, int sortingOrder)
    {
        // Particles keep their own order and depth, though SetLayer still gives them its layers.
        if (renderer is ParticleRenderer)
        {
            return;
        }

        renderer.SortingOrder = sortingOrder;
        var position = renderer.Transform.Position;
        renderer.Transform.Position = position with { Z = position.Y };
    }

    public void SetOpacity(float opacity)
    {
        // Compares with the last opacity applied, so small steps add up: from 1, the values 0.996
        // and 0.992 are skipped and 0.988 is applied.
        if (MathF.Abs(opacity - _opacity) < 0.01f)
        {
            return;
        }

        _opacity = opacity;
        var color = Color.White with { A = opacity };
        foreach (var renderer in _renderers)
        {
            if (renderer is SpriteRenderer sprite)
            {
                sprite.Color = color;
            }
        }

        foreach (var skeleton in _skeletonRenderers)
        {
            // The rewind comes first, so that the colour set here is written last.
            Tweens.Rewind(skeleton);
            skeleton.Color = color;
        }
    }

    // The tile's origin, where the view rests.
    private Vector3 Home => _boardView != null && _model != null ? _boardView.GetWorldPosition(_model.Position, false) : WorldPosition;
}
