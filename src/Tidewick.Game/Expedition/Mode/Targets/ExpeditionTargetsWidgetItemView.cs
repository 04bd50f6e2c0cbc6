using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Search;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>
/// One target in the targets widget: its picture and what has been found of it. It turns "full" when nothing of it is
/// left on the map, and a tap on it guides the player to what is left.
/// </summary>
public sealed class ExpeditionTargetsWidgetItemView : ListViewComponent<IExpeditionTarget>, IEventListener
{
    public const string FULL = "full";
    public const string NONE = "none";

    [Serialized] private Image _image = null!;
    [Serialized] private Label _text = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;

    [Inject] private ISearchService SearchService { get; init; } = null!;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public bool IsListenerActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    public string State => _stateViewContainer.State;

    /// <summary>Counts the targets anew and shows this one; true when its state changed.</summary>
    public bool UpdateState()
    {
        if (Model is not { } target)
        {
            return false;
        }

        if (Context.Map is { } map)
        {
            Context.MapData?.MapTargets?.CollectData(map.Entities);
        }

        var previous = _stateViewContainer.State;
        _stateViewContainer.State = target.Count != 0 ? NONE : FULL;
        _text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", target.Total - target.Count, target.Total);
        return previous != _stateViewContainer.State;
    }

    /// <summary>The row's button.</summary>
    public void OnClick() => Model?.Search(SearchService);

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        UpdateState();
        switch (Model)
        {
            case ExpeditionTargetEntity entity:
                if (entity.Icon.IsReferenceValid())
                {
                    await _image.LoadAsset(entity.Icon, cancellationToken);
                }

                break;
            case ExpeditionTargetItemReference { ItemReference: { } reference }:
                var item = await reference.Load(cancellationToken);
                _image.Sprite = item.Sprite;
                item.Release();
                break;
            default:
                throw UnknownKind(Model);
        }
    }

    /// <summary>The error of a target of a kind that has no picture.</summary>
    public static ArgumentOutOfRangeException UnknownKind(IExpeditionTarget? target) =>
        new(null, target, "Model");

    // A row already full ignores it; otherwise the recount shows what the destroyed entity changed, even when another
    // row's recount has already brought this target to nothing.
    [EventHandler(EntityEvent.DESTROYED)]
    private void OnEntityDestroy(IEntity entity)
    {
        if (Model is not { } target || !target.IsTargetEntity(entity) || _stateViewContainer.State == FULL)
        {
            return;
        }

        if (UpdateState())
        {
            Dispatcher.Dispatch(new ExpeditionTargetsWidgetEvent(ExpeditionTargetsWidgetEvent.STATUS_CHANGED));
        }

        Dispatcher.Dispatch(new ExpeditionTargetsWidgetEvent(ExpeditionTargetsWidgetEvent.VALUE_CHANGED));
    }
}
