/*
 * Shows the decor picked in the collection and answers its buy and place buttons. UpdateState is
 * where the decor is stored and drawn, and both click handlers act on that stored decor. It runs
 * when the collection reports a selection, and again when an inventory change names the same
 * decor, so OnBuyClick does no redrawing of its own. The placed and owned counts are read anew
 * from DecorController for each drawing and each tap, because they decide what is offered,
 * described and placeable.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Hud;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>
/// The decor chosen in the collection: its picture, its name, how it is had, its price and the buttons that buy it and
/// place a free copy of it on the board.
/// </summary>
public sealed class SelectedDecorView : Component
{
    public const string ACTIVE = "Active";
    public const string INACTIVE = "Inactive";
    public const string NEED_EXPEDITION_KEY = "decor.collection.needexpedition";
    public const string NEED_REWARD_KEY = "decor.collection.needreward";
    public const string BUY_EVENT = "decor_collection_buy";
    public const string DEPLOY_EVENT = "decor_collection_deploy";
    public const string PLACE_SOURCE = "tap_place";
    public const string BUY_SOURCE = "decor_shop";
    public const string PRICE_SOURCE_PREFIX = "shop_";

    private const float WindowTimeout = 1;

    [Serialized] private Image _decorIcon = null!;
    [Serialized] private LocalizationModule _name = null!;
    [Serialized] private LocalizationModule _description = null!;
    [Serialized] private SceneObject _buyButton = null!;
    [Serialized] private Label _price = null!;
    [Serialized] private StateViewContainer _placeButtonState = null!;

    /// <summary>
    /// Null until the first UpdateState; both click handlers and OnItemChange do nothing while it
    /// is.
    /// </summary>
    private DecorItem? _decorItem;

    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private DecorTracker Tracker { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;

    /// <summary>The decor shown, none before the first.</summary>
    public DecorItem? DecorItem => _decorItem;

    public void UpdateState(DecorItem decorItem)
    {
        _decorItem = decorItem;
        _decorIcon.Sprite = decorItem.Sprite;
        _name.UpdateKey(decorItem.Name);
        var (placed, owned) = DecorController.GetDecorCount(decorItem.Reference);
        _description.UpdateKey(Description(decorItem, owned));
        _buyButton.SetActive(IsOffered(decorItem, owned));
        // A free copy is one owned but not placed: 1 placed of 2 gives ACTIVE, while 2 of 2 and 0
        // of 0 both give INACTIVE.
        _placeButtonState.State = placed < owned ? ACTIVE : INACTIVE;
        if (decorItem.ReceivingType == DecorReceivingType.ForSale && DecorShopRules.PlainPrice(decorItem) is { } price)
        {
            _price.Text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Pays the price and adds one copy; too little currency opens the window that says how much it costs. The button is
    /// shown only while the decor is offered, and the check is made again so that a second tap gives nothing more.
    /// </summary>
    public void OnBuyClick()
    {
        if (_decorItem is not { } decor)
        {
            return;
        }

        // Reported before any check, so a tap that ends up buying nothing is tracked too.
        Tracker.TrackWindowActions(BUY_EVENT, decor, DecorCollectionWindow.SHOW_SOURCE);
        var (_, owned) = DecorController.GetDecorCount(decor.Reference);
        if (!IsOffered(decor, owned))
        {
            return;
        }

        // The price is held as a positive amount, so negate asks whether it can be taken away; the
        // transaction below negates it for the same reason.
        if (!ItemManager.Test(decor.Price, negate: true))
        {
            if (DecorShopRules.PlainPrice(decor) is { } amount)
            {
                WindowManager.Show(new NotEnoughDecorWindowModel(amount));
            }

            return;
        }

        // Both transactions carry this one payload, which ties the charge to the copy it paid for.
        var payload = Transaction.NewPayload();
        // The copy is granted only when the charge went through. The charge's source names the
        // decor, so an asset called Bench is recorded as shop_Bench.
        if (ItemManager.Apply(new Transaction(payload, decor.Price.Negate(), PRICE_SOURCE_PREFIX + decor.Reference.AssetName)))
        {
            ItemManager.Apply(new Transaction(payload, new ConsumablePack(decor.Reference, 1), BUY_SOURCE));
        }

        DecorController.ClearNewMarks();
    }

    /// <summary>Takes a free copy to the nearest slot of its size, or, for decor not found yet, to its expedition.</summary>
    public void OnPlaceClick()
    {
        if (_decorItem is not { } decor)
        {
            return;
        }

        Tracker.TrackWindowActions(DEPLOY_EVENT, decor, DecorCollectionWindow.SHOW_SOURCE);
        var (placed, owned) = DecorController.GetDecorCount(decor.Reference);
        if (placed < owned)
        {
            // Hidden before the slot is looked for, so the collection closes even when
            // NearestPlaceholder finds none.
            WindowManager.Hide<DecorCollectionWindow>();
            if (NearestPlaceholder(decor) is { } placeholder)
            {
                // Queued in normal play, but not while a tutorial lesson runs.
                WindowManager.Show(new DecorInventoryWindowModel(placeholder, decor), queue: !TutorialLocker.LessonRuns, WindowTimeout);
                Tracker.TrackWindowLifecycle(DecorCollectionWindow.CLOSE_EVENT, PLACE_SOURCE);
            }
        }
        else if (owned == 0 && decor.ReceivingType == DecorReceivingType.FromExpedition && DecorShopRules.IsExpeditionOpen(decor, LocationManager))
        {
            // Reached only with no copy owned. When copies are owned and all are placed, such as 2
            // of 2, the tap does nothing beyond the tracking.
            WindowManager.Hide<DecorCollectionWindow>();
            SearchService.Search<SearchDecorInExpeditionStrategy>(new EmptySearchModel());
        }
    }

    /// <summary>
    /// The requirement is checked on each call, so the answer at a tap can differ from the one the
    /// button was drawn with.
    /// </summary>
    private bool IsOffered(DecorItem decor, int owned) => DecorShopRules.IsOffered(decor, owned, Checker.Check(decor.Requirement));

    /// <summary>
    /// Only decor with no copy owned gets a hint on how to obtain it. From the first copy on,
    /// expedition and reward decor fall to the last arm and show their own description, as decor
    /// for sale does at any count.
    /// </summary>
    private LocalizationText Description(DecorItem decor, int owned) => (decor.ReceivingType, owned) switch
    {
        (DecorReceivingType.FromExpedition, 0) => new LocalizationText(NEED_EXPEDITION_KEY, new LocalizationText(LocationManager.Get(decor.Expedition)?.Name)),
        (DecorReceivingType.Reward, 0) => new LocalizationText(NEED_REWARD_KEY),
        _ => new LocalizationText(decor.Description),
    };

    /// <summary>Empty slots before taken ones, each group by its distance from the middle of the view.</summary>
    private DecorPlaceholderModel? NearestPlaceholder(DecorItem decor)
    {
        // Slot positions are measured through the board's view, so without one there is no nearest
        // slot and null is returned.
        if (MergeController.View is not { } board)
        {
            return null;
        }

        // Viewport coordinates run from 0 to 1, so 0.5 and 0.5 mark the middle of the screen.
        var center = CameraController.Camera.ViewportToWorld(new Vector3(0.5f, 0.5f, 0)).XY;
        // False sorts before true, so an empty slot at squared distance 9 beats a taken one at 1.
        // Squared distances give the same order as real ones. Null comes back when no slot has
        // this size.
        return DecorController.GetAllDecorPlaceholders(decor.Size)
            .OrderBy(static placeholder => placeholder.Decor != null)
            .ThenBy(placeholder => Vector2.DistanceSquared(board.GetWorldPosition(placeholder.Position, false).XY, center))
            .FirstOrDefault();
    }

    [EventHandler(DecorCollectionWindowEvent.SELECTED)]
    private void OnSelected(DecorItem decorItem) => UpdateState(decorItem);

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemChange(IPack result)
    {
        // Changes to other items, currency included, leave the view as it is; a bought copy
        // matches here and refreshes the counts and buttons.
        if (_decorItem is { } decor && result.Reference == decor.Reference)
        {
            UpdateState(decor);
        }
    }
}
