/*
 * Grows a segmented bar from nothing when it is shown and shrinks it away when it is hidden,
 * filling it from the obstacle's stage count and UsedTimes. The model supplies both the pivot to
 * follow and the obstacle. Event handlers compare the obstacle they receive with the model's, so a
 * bar reacts to its own obstacle alone: an applied stage redraws it, while a started process or a
 * destroyed obstacle hides it.
 */
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Town.Regions.Obstacles;

/// <summary>A bar over an obstacle with a section for each stage; the sections still to clear stand out.</summary>
public sealed class MergeObstacleProgressBarInlay : UIComponent<MergeObstacleProgressBarInlayModel>, IWorldAttachmentTarget, IEventListener
{
    private const float ScaleSeconds = 0.3f;

    [Serialized] private SegmentedProgressBar _progressBar = null!;
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    public WorldAttachTarget Target => _attachTarget;

    /// <summary>
    /// Without a model there is no obstacle to compare events with, so the bar listens only while
    /// one is set.
    /// </summary>
    public bool IsListenerActive => Model != null;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    public void UpdateProgressBar()
    {
        if (Model is { } model)
        {
            // An obstacle of 3 stages with UsedTimes at 1 passes 3 and 1.
            _progressBar.RecalculateLayout(model.ObstacleModel.Config.GetStagesCount(), model.ObstacleModel.Record.UsedTimes, withAnimation: true);
        }
    }

    protected override void OnStart()
    {
        if (GetComponent<ScaleKeeper>() is { } keeper && UIManager.CanvasRect is { } root)
        {
            keeper.Initialize(root);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        _attachTarget.SetPivot(Model?.Pivot);
        UpdateProgressBar();
        // The sections are laid out first and the scale is zeroed here, so ShowCompletion grows a
        // bar that already has its content.
        _progressBar.Transform.LocalScale = Vector3.Zero;
        return base.ShowInitiation(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await _progressBar.Transform.TweenScale(Vector3.One, ScaleSeconds).Wait(DestroyToken);
        await base.ShowCompletion(token);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        // The base hiding step starts only after the bar has shrunk to nothing.
        await _progressBar.Transform.TweenScale(Vector3.Zero, ScaleSeconds).Wait(DestroyToken);
        await base.HideInitiation(token);
    }

    [EventHandler(MergeObstacleEvent.APPLIED)]
    private void OnApplied(MergeObstacleModel obstacle)
    {
        if (obstacle == Model?.ObstacleModel)
        {
            UpdateProgressBar();
        }
    }

    [EventHandler(ObstacleProcessEvent.ADD)]
    private void OnProcessStarted(MergeObstacleModel model) => HideFor(model);

    [EventHandler(MergeObstacleEvent.DESTROYED)]
    private void OnDestroyed(MergeObstacleModel obstacle) => HideFor(obstacle);

    private void HideFor(MergeObstacleModel obstacle)
    {
        if (obstacle == Model?.ObstacleModel)
        {
            Hide().Forget();
        }
    }
}
