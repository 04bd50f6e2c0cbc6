using Tidewick.Engine.Rendering;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// A hand that drags a half-transparent copy of a board item from one cell to another, the copy keeping pace with the
/// hand. It steps aside while the player's finger is down and starts over a second after.
/// </summary>
public sealed class TutorialMergeHand : TutorialHandMotion<TutorialMergeHandModel>
{
    private const int OVERLAY_ORDER = 30000;
    private const float COPY_OPACITY = 0.5f;

    private Vector3 _startPos;
    private Vector3 _stopPos;
    private Vector3 _startWorldPos;
    private Vector3 _stopWorldPos;
    private IEffect? _effect;
    private MergeItemView? _view;

    [Inject] private MergeController MergeController { get; init; } = null!;

    [Inject] private CameraManager CameraManager { get; init; } = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    private MergeBoardView? Board => MergeController.View as MergeBoardView;

    private bool Alive => Model is { } model && !model.CancellationToken.IsCancellationRequested;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Board is not { } board || Model?.Item.View is not { } asset)
        {
            return;
        }

        var copy = await board.Pool.Spawn(asset, board.GetRoot().Transform, Vector3.Zero, Vector3.Zero, token);
        if (copy?.GetComponent<MergeItemView>() is not { } view || !Alive)
        {
            MergeViewPool.Despawn(copy);
            return;
        }

        view.Portray(Model!.Item);
        view.OnFly();
        view.SetLayer(nameof(SortingLayer.UIOverlay));
        view.SetOpacity(COPY_OPACITY);
        _view = view;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        Canvas.OverrideSorting = true;
        Canvas.SortingLayer = SortingLayer.UIOverlay;
        Canvas.SortingOrder = OVERLAY_ORDER;
        StopMoving();
        StartMoving(force: true);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        await base.HideCompletion(token);
        ReleaseCopy();
    }

    // The copy lies on the board, not under the hand, so it goes whenever the hand does: also when its owner destroys the
    // model, which takes the hand back to the pool without a hide.
    protected override void OnDisable()
    {
        base.OnDisable();
        ReleaseCopy();
    }

    protected override void StartMoving(bool force = false)
    {
        if (Active && !force)
        {
            return;
        }

        base.StartMoving(force);
        if (Board is not { } board || Model is not { } model)
        {
            return;
        }

        // A location without the glow still shows the hand and its ghost.
        if (_view != null && EffectsManager.Has(EffectKey.TileTutorial))
        {
            _effect?.Kill();
            _effect = EffectsManager.Play(EffectKey.TileTutorial, _view.Transform, CancellationToken);
        }

        _startWorldPos = board.GetWorldPosition(model.From, center: false);
        _stopWorldPos = board.GetWorldPosition(model.To, center: false);
        Measure(board, model);
        Place(0);
        _view?.SceneObject.SetActive(true);
    }

    protected override void StopMoving()
    {
        if (!Active)
        {
            return;
        }

        _effect?.Kill();
        _effect = null;
        base.StopMoving();
        if (_view.IsAlive())
        {
            _view!.SceneObject.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!Alive)
        {
            return;
        }

        if (Pressed)
        {
            StopMoving();
        }
        else if (Rested)
        {
            StartMoving();
        }
    }

    // After the camera has moved for the frame: the board slides on screen as the camera scrolls or the window changes
    // shape, and the hand's way on the canvas follows it.
    protected override void OnLateUpdate()
    {
        if (Alive && Active && Director?.Clip is { Length: > 0 } clip && Board is { } board)
        {
            Measure(board, Model!);
            Place(Math.Clamp(Director.Time / clip.Length, 0, 1));
        }
    }

    private void Measure(MergeBoardView board, TutorialMergeHandModel model)
    {
        _startPos = OnCanvas(board.GetWorldPosition(model.From, center: true));
        _stopPos = OnCanvas(board.GetWorldPosition(model.To, center: true));
    }

    private void ReleaseCopy()
    {
        StopMoving();
        if (_view.IsAlive())
        {
            MergeViewPool.Despawn(_view!.SceneObject);
        }

        _view = null;
    }

    private void Place(float progress)
    {
        Transform.LocalPosition = Vector3.Lerp(_startPos, _stopPos, progress);
        if (_view.IsAlive())
        {
            _view!.Transform.Position = Vector3.Lerp(_startWorldPos, _stopWorldPos, progress);
        }
    }

    // A point of the world as a position on the main canvas, measured from its centre.
    private Vector3 OnCanvas(Vector3 world)
    {
        if (CameraManager.GetWorldCamera() is not { } camera || UIManager.CanvasRect is not { } canvas)
        {
            return Vector3.Zero;
        }

        var viewport = camera.WorldToViewport(world);
        var size = canvas.Rect.Size;
        return new Vector3(size.X * (viewport.X - 0.5f), size.Y * (viewport.Y - 0.5f), 0);
    }
}
