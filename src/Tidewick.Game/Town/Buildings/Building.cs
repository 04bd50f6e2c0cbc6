using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Rendering.Particles;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location.Actions;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Town.Buildings;

/// <summary>
/// A town building on the map. It takes the board items it waits for when they are dropped on it, lights up while one of
/// them is dragged, and keeps whether the board's obstacles shut it in; its taps are the town rules' business.
/// </summary>
public sealed partial class Building : EntityBehaviour, ITapHandler, IDirectionMarkerTarget, IMergeItemsCollector, IEventListener
{
    private const float ORDER_STEP = -0.1f;

    [Serialized] private EffectKey _highlightEffectKey = EffectKey.BuildingHighlight6X6;
    [Serialized] private Transform? _centerPivotTransform;
    [Serialized] private BaseAction? _inCloudAction;
    [Serialized] private BaseAction? _cloudRevealAction;
    [Serialized] private BaseAction? _unblockedAction;
    [Serialized] private BaseAction? _blockedAction;

    private Collider? _collider;
    private Renderer[] _renderers = [];
    private bool _blocked;
    private bool _inCloud;
    private IEffect? _highlightEffect;

    /// <summary>An item that the building takes hovers over it.</summary>
    public event Action<ItemReference>? ItemEntered;

    /// <summary>The hovering item left, or was taken.</summary>
    public event Action? ItemExit;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private MergeItemsCollectorsController CollectorsController { get; init; } = null!;
    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private IEntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private EffectsManager EffectsManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;

    public bool IsBlocked => _blocked;

    public bool IsInCloud => _inCloud;

    public bool IsListenerActive => Started;

    public bool IsListenerKilled => SceneObject.IsDestroyed;

    public Blueprint? Blueprint => Entity.Blueprint;

    /// <exception cref="InvalidOperationException">The blueprint is not a building's.</exception>
    public string GetBuildingType() =>
        Blueprint?.TryGetComponent<IsBuilding>(out var building) == true
            ? building.Type
            : throw new InvalidOperationException($"{Entity} has no building type in its blueprint.");

    public bool IsPlaceHolder() => Blueprint?.HasComponent<IsBuildingPlaceholder>() == true;

    /// <summary>False for a building without grades; else whether its type's record has filled them all.</summary>
    public bool IsLastGrade() =>
        Blueprint?.TryGetComponent<BuildingGrades>(out var grades) == true
        && ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(GetBuildingType()).Level >= grades.Items.Count;

    public bool IsInteractable() =>
        Blueprint?.TryGetComponent<InteractionRequirement>(out var requirement) != true || Checker.Check(requirement!.Requirements);

    /// <summary>What the map's taps ask: neither shut in by obstacles nor waiting for its requirements.</summary>
    public bool IsUnlocked() => !_blocked && IsInteractable();

    /// <summary>Taps on buildings are the town rules' to answer.</summary>
    public void Execute(bool byPlayer)
    {
    }

    public bool IsAppropriateItem(ItemReference reference) =>
        !_blocked
        && IsInteractable()
        && !EntityProcessManager.HasProcess(Entity.InstanceId)
        && Blueprint?.TryGetComponent<WaitMergeItem>(out var wait) == true
        && wait.Items.Contains(reference);

    public bool IsAppropriateItem(MergeItem item) => IsAppropriateItem(item.Reference);

    /// <summary>Whether some level's item bonus gives an item of the chain.</summary>
    public bool HasBonusItem(MergeChain chain) =>
        !_blocked
        && IsInteractable()
        && Blueprint?.TryGetComponent<BuildingItemBonuses>(out var bonuses) == true
        && chain.Items.Any(item => bonuses.Items.Any(level => level.Loot.Any(loot => loot.Pack?.Reference == item.Reference)));

    public void OnItemEntered(ItemReference reference)
    {
        if (Entity.TryGetProperty<SelectionReaction>(out var reaction))
        {
            reaction.ExecuteForget(SelectionType.Select);
        }

        ItemEntered?.Invoke(reference);
    }

    public void OnItemEntered(MergeItem item) => OnItemEntered(item.Reference);

    public void OnItemExit()
    {
        if (Entity.TryGetProperty<SelectionReaction>(out var reaction))
        {
            reaction.ExecuteForget(SelectionType.None);
        }

        ItemExit?.Invoke();
    }

    /// <summary>Takes a dropped item; its points reach the building through the town rules.</summary>
    public void Collect(ItemReference reference, string payload)
    {
        OnItemExit();
        Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.COLLECT_ITEM, this, reference, default, payload));
    }

    public void Collect(MergeItem item, string payload) => Collect(item.Reference, payload);

    public Collider GetCollider() =>
        _collider ?? throw new InvalidOperationException($"{Entity} has no collider to drop items on.");

    public bool IsInCamera() => CameraController.IsInCamera(GetMiddle());

    public void TurnOnHighlight()
    {
        _highlightEffect?.Kill();
        _highlightEffect = EffectsManager.Play(_highlightEffectKey, Transform, DestroyToken);
    }

    public void TurnOffHighlight()
    {
        _highlightEffect?.Kill();
        _highlightEffect = null;
    }

    /// <summary>Shows the building above the tutorial's veil.</summary>
    public void TurnOnTutorialHighlight() => SetLayers(SortingLayer.UIOverlay, Layer.Overlay);

    public void TurnOffTutorialHighlight() => SetLayers(SortingLayer.Middleground, Layer.Default);

    /// <summary>Puts the building's parts in depth order from its centre down, in the order of its children.</summary>
    public void SetOrder()
    {
        var baseZ = (_centerPivotTransform ?? Transform).Position.Y;
        for (var index = 0; index < _renderers.Length; index++)
        {
            var renderer = _renderers[index];
            if (renderer is ParticleRenderer)
            {
                continue;
            }

            var position = renderer.Transform.Position;
            renderer.Transform.Position = new Vector3(position.X, position.Y, baseZ + (index * ORDER_STEP));
        }
    }

    protected override void OnInitialize()
    {
        _renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        _collider = SceneObject.GetComponentInChildren<Collider>(includeInactive: true);
        BuildingManager.Register(this);
        if (!IsLastGrade())
        {
            CollectorsController.RegisterCollector(this);
        }

        SetOrder();
    }

    protected override GameTask OnStopAsync(CancellationToken cancellationToken)
    {
        BuildingManager.Unregister(this);
        CollectorsController.UnregisterCollector(this);
        TurnOffHighlight();
        HideDirectionMarker();
        return GameTask.Completed;
    }

    private void SetLayers(SortingLayer sortingLayer, Layer layer)
    {
        foreach (var renderer in _renderers)
        {
            renderer.SortingLayer = sortingLayer;
            renderer.SceneObject.Layer = layer;
        }
    }
}
