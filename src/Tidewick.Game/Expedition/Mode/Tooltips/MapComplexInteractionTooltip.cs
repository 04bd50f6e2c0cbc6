using Tidewick.Engine.UI;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// The tooltip of an entity that asks for several things: a row for each item, which a tap hands over, and for each kind
/// of entity that must stand on the map. It starts the interaction by itself once the last item is in, and a hand may
/// show the player the taps.
/// </summary>
public sealed class MapComplexInteractionTooltip : MapTooltipBase<MapComplexInteractionTooltipModel>, IEventListener
{
    private const float HINT_DELAY = 0.25f;

    [Serialized] private ComplexInteractionListView _itemList = null!;
    [Serialized] private CanvasGroup _itemsCanvasGroup = null!;
    [Serialized] private IRequirement? _tutorialRequirement;
    [Serialized] private MapComplexInteractionTooltipTutorial _complexTutorial = null!;
    [Serialized] private InteractionRewardSubTooltip? _interactionRewardSubTooltip;

    private List<IMapInteractionTooltipItemModel> _models = [];
    private Dictionary<IMapInteractionTooltipItemModel, IMapInteractionTooltipItem> _views = [];

    [Inject] private Container Container { get; init; } = null!;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public bool IsListenerActive => Model != null;

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    /// <summary>The rows that have their views, in row order, however late each view came.</summary>
    public IEnumerable<IMapInteractionTooltipItemModel> Models => _models.Where(_views.ContainsKey);

    public Vector3 GetViewPosition(IMapInteractionTooltipItemModel model) => _views[model].Center;

    /// <summary>
    /// Confirms only once everything is there; until then a tap on the tooltip, or a second one on its entity, gives it its
    /// time again and bounces the slots that a tap would fill, which are what is to be pressed.
    /// </summary>
    public override void OnTooltipTap()
    {
        if (Model is not { } model)
        {
            return;
        }

        if (model.CheckItems())
        {
            base.OnTooltipTap();
            return;
        }

        MapTooltipController.ResetTooltip(model.Entity);
        foreach (var row in _views.Values.OfType<MapInteractionTooltipItem>())
        {
            row.Nudge();
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _interactionRewardSubTooltip?.SceneObject.SetActive(false);
        _complexTutorial.SceneObject.SetActive(false);
        _itemsCanvasGroup.Alpha = 0;
        _itemList.Transform.LocalScale = Vector3.One;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        if (Model is not { } model)
        {
            await base.ShowCompletion(token);
            return;
        }

        Dispatcher.Dispatch(new MapComplexInteractionTooltipEvent(MapComplexInteractionTooltipEvent.SHOW_ITEMS));
        model.ResetTimer();
        using (ListScope<GameTask>.Create(out var initializations))
        {
            await ShowRows(model, initializations, token);
            if (_interactionRewardSubTooltip != null)
            {
                await _interactionRewardSubTooltip.Initialize(model, token);
            }

            await GameTask.WhenAll(initializations).WithCancellation(token);
        }

        _itemsCanvasGroup.Alpha = 1;
        await base.ShowCompletion(token);
        if (Checker.Check(_tutorialRequirement))
        {
            await GameTask.Delay(HINT_DELAY, token);
            _complexTutorial.SceneObject.SetActive(true);
            _complexTutorial.StartMoving(true);
        }
    }

    // The rows go with the showing, however it ends, so that none of them answers the events of the map afterwards.
    protected override void OnInitialize(MapComplexInteractionTooltipModel model) =>
        model.CancellationToken.Register(() =>
        {
            if (Model == null || Model == model)
            {
                DestroyRows();
            }
        });

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyRows();
    }

    // The rows are made anew at every showing: the entity and what it has been given change between them.
    private async GameTask ShowRows(MapComplexInteractionTooltipModel model, List<GameTask> initializations, CancellationToken token)
    {
        DestroyRows();
        foreach (var pack in model.Items)
        {
            Add(new MapInteractionTooltipItemModel(model, pack, model.OnTooltipItemTap), initializations);
        }

        if (model.Entity.Blueprint?.TryGetComponent<InteractionEntityRequirement>(out var requirement) == true)
        {
            foreach (var entry in requirement.Items)
            {
                Add(new MapInteractionTooltipEntityItemModel(model, entry.TagSelector, entry.Source, entry.Count, entry.Sprite), initializations);
            }
        }

        _views = [];
        await _itemList.Spawn(_models, (row, view) => _views[row] = view, token);
    }

    private void Add<T>(T row, List<GameTask> initializations)
        where T : UIModel, IMapInteractionTooltipItemModel
    {
        initializations.Add(row.Initialize.Task);
        Container.Inject(row);
        _models.Add(row);
    }

    private void DestroyRows()
    {
        // A row's end resumes whoever awaits its stages inside this loop, so the rows are let go of first.
        var rows = _models;
        _models = [];
        foreach (var row in rows.OfType<UIModel>())
        {
            row.Destroy();
        }
    }

    [EventHandler(InteractionEvent.READY)]
    private void HandleItemChange(InteractionEvent e)
    {
        if (Model is { } model && e.Entity == model.Entity)
        {
            StartWhenReady(model, e).Forget();
        }
    }

    // The last item is in: once its flight has landed, the tooltip makes way for the interaction that it started.
    private async GameTask StartWhenReady(MapComplexInteractionTooltipModel model, InteractionEvent e)
    {
        await GameTask.NextFrame();
        var started = model.StartInteraction();
        await e.AnimationSource;
        if (started)
        {
            MapTooltipController.CloseActiveTooltip(model.Entity);
            MapTooltipController.RemovePermanentTooltip(model.Entity).Forget();
        }
    }
}
