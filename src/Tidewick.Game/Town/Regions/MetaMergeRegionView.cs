using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// A town region as the player sees it: clouds over its cells while it is locked, a tooltip at its hint point that says
/// what is missing or opens it, and the opening, in which the clouds fade outward from the hint point.
/// </summary>
public sealed class MetaMergeRegionView : MergeRegionView
{
    /// <summary>How much later the farthest cloud starts to fade than the nearest.</summary>
    private const float REVEAL_SPREAD_SECONDS = 1.5f;

    [Serialized] private MetaRegionCloud? _cloud;
    [Serialized] private TileMap? _ignoreCloudsTilemap;

    private readonly List<MetaRegionCloud> _clouds = [];
    private UIComponent? _tooltip;
    private bool _updateInProgress;
    private bool _integrating;
    private float _maxDistance;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private UIManager UIManager { get; init; } = null!;
    [Inject] private WorldAttachSystem WorldAttachSystem { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;

    /// <summary>The clouds still on screen, nearest to the hint point first.</summary>
    public IReadOnlyList<MetaRegionCloud> Clouds => _clouds;

    /// <summary>Whether the region is clouded over while it is locked; a region open from the start needs no cloud.</summary>
    public bool HasCloud => _cloud != null;

    /// <summary>The cells of this tile map get no cloud, though they belong to the region.</summary>
    public TileMap? IgnoreCloudsTilemap => _ignoreCloudsTilemap;

    /// <summary>The tooltip on screen, or none.</summary>
    public UIComponent? Tooltip => _tooltip;

    private MetaMergeRegionModel? Region => RegionsController.GetRegion(Id);

    public IPivot? GetHintPivot() => Pivots.FirstOrDefault(pivot => pivot.PivotType == PivotType.Hint);

    public void InstantiateClouds()
    {
        if (_cloud == null)
        {
            return;
        }

        var hint = GetHintPivot()?.WorldPosition ?? Transform.Position;
        foreach (var cell in Tilemap.PaintedCells())
        {
            if (_ignoreCloudsTilemap?.HasTile(cell) == true)
            {
                continue;
            }

            var cloud = _cloud.Instantiate(Transform);
            var position = Tilemap.CellCenterToWorld(cell);
            var depth = Vector3.Distance(hint, position);
            cloud.Initialize(Id, position, depth);
            _maxDistance = Math.Max(_maxDistance, depth);
            _clouds.Add(cloud);
        }

        _clouds.Sort(static (left, right) => left.Depth.CompareTo(right.Depth));
    }

    /// <summary>The locked tooltip while the requirement fails, else the unlock tooltip; an island that can open shows none.</summary>
    public void ShowTooltip()
    {
        if (Region is not { } region)
        {
            return;
        }

        if (!region.CanUnlock())
        {
            ShowLockedTooltip();
            return;
        }

        ShowUnlockReady();
    }

    /// <summary>Turns a locked tooltip on screen into the unlock tooltip, once the requirement holds.</summary>
    public void UpdateTooltip()
    {
        if (_tooltip is RegionLockedTooltip)
        {
            UpdateTooltipAsync(DestroyToken).Forget();
        }
    }

    /// <summary>Opens the region: its tiles and items join the board, then the clouds fade outward from the hint point.</summary>
    public async GameTask IntegrateRegion()
    {
        // A second click of a quick double click on the tooltip comes while it closes; the region opens once.
        if (_integrating)
        {
            return;
        }

        _integrating = true;
        try
        {
            await Integrate();
        }
        finally
        {
            _integrating = false;
        }
    }

    private async GameTask Integrate()
    {
        if (_tooltip is { } tooltip)
        {
            await CloseTooltipAsync(tooltip, DestroyToken);
        }

        if (Region is not { } region)
        {
            return;
        }

        region.Unlock();
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionRecord.UNLOCKED, region));
        region.TryIntegrate(silent: false);
        await RemoveCloudsAsync();
        Dispatcher.Dispatch(new MergeRegionEvent(MergeRegionEvent.CLOUDS_REVEALED, region));
    }

    private void ShowUnlockReady()
    {
        if (Region is not { IsOfferRegion: false } || GetHintPivot() is not { } hint)
        {
            return;
        }

        var model = new RegionUnlockTooltipModel(Id, IntegrateRegion) { Pivot = hint };
        ShowTooltipAsync(model, DestroyToken).Forget();
    }

    private void ShowLockedTooltip()
    {
        if (Region is not { Config: { } config } || GetHintPivot() is not { } hint)
        {
            return;
        }

        var model = new RegionLockedTooltipModel(Id, config) { Pivot = hint };
        ShowTooltipAsync(model, DestroyToken).Forget();
    }

    private async GameTask UpdateTooltipAsync(CancellationToken token)
    {
        if (_updateInProgress)
        {
            return;
        }

        _updateInProgress = true;
        try
        {
            if (_tooltip is { } locked)
            {
                await CloseTooltipAsync(locked, token);
            }

            if (!token.IsCancellationRequested)
            {
                ShowUnlockReady();
            }
        }
        finally
        {
            _updateInProgress = false;
        }
    }

    private async GameTask ShowTooltipAsync(MapTooltipModel model, CancellationToken token)
    {
        var component = await UIManager.CreateUI<UIComponent>(model.Prefab, token);
        if (component == null)
        {
            model.Destroy();
            return;
        }

        if (_tooltip is { } previous)
        {
            await CloseTooltipAsync(previous, token);
        }

        _tooltip = component;
        component.Transform.SiblingIndex = 0;
        component.Initialize(model);
        Observe(component, model).Forget();
        if (component.GetComponent<WorldAttachTarget>() is { } attach)
        {
            WorldAttachSystem.AddTarget(attach);
        }

        await component.Show().WithCancellation(token);
    }

    // The tooltip goes back to the pool once its hide has completed, or its model has ended otherwise.
    private async GameTask Observe(UIComponent tooltip, UIModel model)
    {
        try
        {
            await model.ShowInitiation;
            await model.ShowCompletion;
            await model.HideInitiation;
            await model.HideCompletion;
        }
        finally
        {
            if (tooltip.GetComponent<WorldAttachTarget>() is { } attach)
            {
                WorldAttachSystem.RemoveTarget(attach);
            }

            UIManager.RemoveUI(tooltip);
        }
    }

    private async GameTask CloseTooltipAsync(UIComponent tooltip, CancellationToken token)
    {
        if (_tooltip == tooltip)
        {
            _tooltip = null;
        }

        if (tooltip.IsAlive())
        {
            await tooltip.Hide().WithCancellation(token);
        }
    }

    private async GameTask RemoveCloudsAsync()
    {
        if (_clouds.Count == 0)
        {
            return;
        }

        using var scope = ListScope<GameTask>.Create(out var fades);
        foreach (var cloud in _clouds)
        {
            var share = _maxDistance > 0 ? Math.Clamp(cloud.Depth / _maxDistance, 0, 1) : 0;
            fades.Add(cloud.DoHide(REVEAL_SPREAD_SECONDS * share));
        }

        _clouds.Clear();
        await GameTask.WhenAll(fades);
    }
}
