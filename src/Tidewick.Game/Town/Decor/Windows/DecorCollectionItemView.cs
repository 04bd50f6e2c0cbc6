/*
 * Draws one cell of the decor list from its model and turns a tap into a selection or a tooltip.
 * UpdateState runs when the cell is initialised and again when the player's stock of its decor
 * changes. A tap on an unlocked cell marks its model and dispatches the selected event, which the
 * other listening cells answer by clearing their own mark, so no cell needs to know its
 * neighbours. A tap on a locked cell can open a tooltip, which OnDisable ends along with the cell.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>
/// A decor in the collection: its picture, whether it is chosen, owned or locked, and the marks for new decor, decor the
/// player can buy now and decor an open expedition yields. A tap on a locked one names the expedition that unlocks it.
/// </summary>
public sealed class DecorCollectionItemView : ListViewComponent<DecorCollectionItemViewModel>
{
    public const string SELECTED = "Selected";
    public const string UNSELECTED = "Unselected";
    public const string LOCKED = "Locked";
    public const string AVAILABLE = "Available";
    public const string OWN = "Own";
    public const string NONE = "None";
    public const string LOCKED_TOOLTIP = "Assets/GameAssets/Meta/UI/Decor/DecorLockedTooltip";
    public const string NEED_EXPEDITION_KEY = "decor.collection.needexpedition";

    [Serialized] private StateViewContainer _selectedStateViewContainer = null!;
    [Serialized] private StateViewContainer _typeStateViewContainer = null!;
    [Serialized] private StateViewContainer _owningStateViewContainer = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private SceneObject _newNotification = null!;
    [Serialized] private SceneObject _canBuy = null!;
    [Serialized] private SceneObject _canObtainForExpedition = null!;

    /// <summary>
    /// The tooltip this cell opened last and has not seen close, otherwise null. Its close callback
    /// or OnDisable clears it.
    /// </summary>
    private TooltipModel? _activeTooltipModel;

    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private TooltipController TooltipController { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    public void OnClick()
    {
        if (Model is not { } model)
        {
            return;
        }

        if (!model.Locked)
        {
            // The flag goes into the model as well as the visual because UpdateState redraws from
            // the model; without it a later stock change would wipe the mark.
            model.Selected = true;
            _selectedStateViewContainer.State = SELECTED;
            Dispatcher.Dispatch(new DecorCollectionWindowEvent(DecorCollectionWindowEvent.SELECTED, model.DecorItem));
        }
        else if (model.DecorItem.Requirement is ILocationRequirement requirement)
        {
            ShowLockedTooltip(requirement.LocationID);
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        UpdateState();
        return GameTask.Completed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The Try form tolerates a source that has already completed.
        _activeTooltipModel?.CompletionSource.TrySetResult();
        _activeTooltipModel = null;
    }

    private void UpdateState()
    {
        if (Model is not { } model)
        {
            return;
        }

        var decor = model.DecorItem;
        _selectedStateViewContainer.State = model.Selected ? SELECTED : UNSELECTED;
        _newNotification.SetActive(model.IsNew);
        // Locked was worked out when the list was filled and is not renewed here, whereas the
        // owned count below is read afresh.
        _typeStateViewContainer.State = model.Locked ? LOCKED : AVAILABLE;
        _icon.Sprite = decor.Sprite;

        // Set for locked entries too: an element is reused for another decor at the next fill.
        var (_, owned) = DecorController.GetDecorCount(decor.Reference);
        _owningStateViewContainer.State = owned != 0 ? OWN : NONE;
        _canBuy.SetActive(!model.Locked && CanBuyNow(decor, owned));
        _canObtainForExpedition.SetActive(!model.Locked && DecorShopRules.NeedsOpenExpedition(decor, owned, LocationManager));
    }

    /// <summary>
    /// Needs an unlocked decor for sale below its limit, a first price pack that is a plain count,
    /// and a price that passes the item manager's test. With a limit of 3, owning 2 passes the
    /// limit check and owning 3 fails it, whatever the balance.
    /// </summary>
    private bool CanBuyNow(DecorItem decor, int owned) =>
        DecorShopRules.IsOffered(decor, owned, Checker.Check(decor.Requirement))
        && DecorShopRules.PlainPrice(decor) != null
        && ItemManager.Test(decor.Price, negate: true);

    private void ShowLockedTooltip(string locationId)
    {
        var name = LocationManager.Get(locationId)?.Name;
        var parameters = new TooltipParams(Transform, RelativeTooltipPosition.Above, hideOnPopupShowing: true);
        var tooltip = new TooltipModel(parameters, LOCKED_TOOLTIP).AddText(new LocalizationText(NEED_EXPEDITION_KEY, new LocalizationText(name)));
        _activeTooltipModel = tooltip;
        tooltip.SetCloseCallback(() =>
        {
            // The callback of tooltip A can arrive after a second tap has stored tooltip B;
            // comparing with the captured tooltip keeps A from clearing B, which OnDisable must
            // still reach.
            if (_activeTooltipModel == tooltip)
            {
                _activeTooltipModel = null;
            }
        });
        TooltipController.Show(tooltip).Forget();
    }

    [EventHandler(DecorCollectionWindowEvent.SELECTED)]
    private void OnSelected(DecorItem decorItem)
    {
        // The cell of the chosen decor keeps the mark that OnClick set; a cell of another decor
        // clears both model and visual.
        if (Model is { } model && model.DecorItem.Reference != decorItem.Reference)
        {
            model.Selected = false;
            _selectedStateViewContainer.State = UNSELECTED;
        }
    }

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemChange(IPack result)
    {
        if (Model is { } model && result.Reference == model.DecorItem.Reference)
        {
            UpdateState();
        }
    }
}
