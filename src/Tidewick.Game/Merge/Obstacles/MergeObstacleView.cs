using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Tooltips;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>
/// Shows one obstacle of the town's board: its look, walled in or free, the animation while a stage is being cleared, and
/// the icon of its loot while loot waits to be collected.
/// </summary>
public sealed class MergeObstacleView : MergeObjectView, IMergeObstacleView, IEventListener
{
    [Serialized] private SceneObject? _smallAnimationContainer;
    [Serialized] private SceneObject? _bigAnimationContainer;

    // A kind that shrinks as its stages are cleared shows the picture of the stage it has reached.
    [Serialized] private SpriteRenderer? _stageRenderer;
    [Serialized] private List<Sprite> _stageSprites = [];

    private MergeObstacleModel? _model;
    // The obstacle's body and the tiles it lies on.
    private Collider[]? _colliders;

    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    public MergeObstacleModel? Obstacle { get; set; }

    public override AxialPosition AxialPosition
    {
        get => _model?.Record.Position ?? default;
        set { }
    }

    public bool IsListenerActive => _model != null && !SceneObject.IsDestroyed;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    public void Initialize(MergeObstacleModel model)
    {
        _model = model;
        SetLayer("Middleground");
        UpdateTooltip(model);
    }

    /// <summary>Places a view that stands for no obstacle.</summary>
    public void Initialize(AxialPosition cell, Vector3 worldPosition) => WorldPosition = worldPosition;

    [EventHandler(MergeObstacleEvent.PACKS_CHANGED)]
    [EventHandler(MergeObstacleEvent.APPLIED)]
    public void UpdateTooltip(MergeObstacleModel obstacle)
    {
        if (obstacle != _model)
        {
            return;
        }

        ShowStage(obstacle.Record.UsedTimes);
        MapTooltipController.RemovePermanentTooltip(this).Forget();
        if (obstacle.Record.Packs.Count > 0 && obstacle.Record.Packs[0] is ConsumablePack pack)
        {
            var tooltip = new MergeItemLootTooltipModel(obstacle.Position, pack);
            MapTooltipController.OpenPermanentTooltip(tooltip, this.GetPivot(PivotType.Hint), this).Forget();
        }
    }

    public void SetCollider(bool state)
    {
        _colliders ??= [.. SceneObject.GetComponentsInChildren<Collider>(includeInactive: true)];
        foreach (var collider in _colliders)
        {
            collider.Enabled = state;
        }
    }

    public void SetProcessingAnimation(bool status)
    {
        var size = _model?.Config.Size ?? new AxialSize(1, 1);
        var container = size.X < 2 || size.Y < 2 ? _smallAnimationContainer : _bigAnimationContainer;
        container?.SetActive(status);
    }

    public override GameTask DestroyView()
    {
        MapTooltipController.RemovePermanentTooltip(this).Forget();
        SetCollider(false);
        SceneObject.Destroy();
        return GameTask.Completed;
    }

    private void ShowStage(int usedTimes)
    {
        if (_stageRenderer != null && _stageSprites.Count > 0)
        {
            _stageRenderer.Sprite = _stageSprites[Math.Clamp(usedTimes, 0, _stageSprites.Count - 1)];
        }
    }
}
