/*
 * Fills a tabbed list of decor and keeps the detail panel, the new marks and the currency balance
 * in step with it. Opening, switching tabs and receiving a decor all go through FillDecorItems,
 * which builds sorted models, selects one, hands it to the panel and then spawns the cells.
 * Opening also copies the set of new decor before the controller's marks are cleared, so the
 * second tab can still show them. The event handlers depend on the open flag, raised as showing
 * starts and lowered as hiding starts.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>
/// The town's decor shop and catalogue, a tab for each size: rare decor first, then what the player owns, locked decor
/// last. The entry chosen shows in the detail panel, which buys it or sends the player to place it or to find it.
/// </summary>
public sealed class DecorCollectionWindow : Window<DecorCollectionWindowModel>, IEventListener
{
    public const string SHOW_EVENT = "decor_collection_show";
    public const string CLOSE_EVENT = "decor_collection_close";
    public const string SHOW_SOURCE = "collection";
    public const string SEARCH_SOURCE = "tap_search";
    public const string CROSS_SOURCE = "tap_cross";

    /// <summary>
    /// Tabs match a size exactly, so a decor that is neither 1 by 1 nor 2 by 2 is listed in
    /// neither.
    /// </summary>
    private static readonly AxialSize SmallDecorSize = new(1, 1);
    private static readonly AxialSize LargeDecorSize = new(2, 2);

    [Serialized] private ListView _decorListView = null!;
    [Serialized] private TabsDecorView _tabsView = null!;
    [Serialized] private SelectedDecorView _selectedDecorView = null!;
    [Serialized] private Label? _balance;

    private bool _isLarge;
    /// <summary>
    /// Drives IsListenerActive, so it changes before the base show and hide steps are awaited.
    /// </summary>
    private bool _open;
    /// <summary>
    /// A copy taken at each opening; it outlives ClearNewMarks and feeds both the cells and the tab
    /// marks.
    /// </summary>
    private HashSet<ItemReference> _newDecor = [];

    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private ItemConfig ItemConfig { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private DecorTracker Tracker { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public bool IsListenerActive => _open;

    public bool IsListenerKilled => false;

    /// <summary>Whether the large decor's tab is open.</summary>
    public bool IsLarge => _isLarge;

    public void OnSmallDecorTabClick() => OpenTab(large: false);

    public void OnLargeDecorTabClick() => OpenTab(large: true);

    /// <summary>The currency counter: closes the shop and shows where the decor currency comes from.</summary>
    public void OnDecorCurrencyClick()
    {
        Hide().Forget();
        // Tracked here because this way out does not pass through OnCloseClick or OnVeilClick,
        // which report the cross as their source.
        Tracker.TrackWindowLifecycle(CLOSE_EVENT, SEARCH_SOURCE);
        SearchService.Search<SearchDecorConsumableStrategy>(new ItemSearchModel(ItemConfig.Decor, Self: false, ShowArrow: true));
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _open = true;
        await base.ShowInitiation(token);
        _tabsView.SetState(TabsDecorView.SMALL);
        _isLarge = false;
        _newDecor = [.. DecorController.GetNewDecor()];
        UpdateBalance();
        // The preselected decor is looked up among the small ones only; a large one finds no match
        // and the first entry is chosen instead.
        await FillDecorItems(isLarge: false, Model?.SelectedItem, rebuild: false, token);
        UpdateTabsNewNotifications();
        Tracker.TrackWindowLifecycle(SHOW_EVENT, SHOW_SOURCE);
        // Comes last, after the copy above was taken and the list filled; if an earlier await
        // throws, the marks stay for the next opening.
        DecorController.ClearNewMarks();
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _open = false;
        await base.HideInitiation(token);
    }

    protected override void OnCloseClick()
    {
        Tracker.TrackWindowLifecycle(CLOSE_EVENT, CROSS_SOURCE);
        base.OnCloseClick();
    }

    protected override void OnVeilClick()
    {
        Tracker.TrackWindowLifecycle(CLOSE_EVENT, CROSS_SOURCE);
        base.OnVeilClick();
    }

    private void OpenTab(bool large)
    {
        // The size is passed in because _isLarge still holds the old tab here. With no decor to
        // keep, the new tab selects its first entry.
        FillDecorItems(large, null, rebuild: false, CancellationToken).Forget();
        _tabsView.SetState(large ? TabsDecorView.LARGE : TabsDecorView.SMALL);
        _isLarge = large;
    }

    /// <summary>A decor came in, as a purchase here does: the open tab is filled again, the shown decor kept.</summary>
    [EventHandler(DecorItemEvent.ADDED_NEW)]
    private void OnDecorAdded()
    {
        // Rebuilding drops the new marks from the cells, and the reference finds the shown decor
        // again among the fresh models.
        FillDecorItems(_isLarge, _selectedDecorView.DecorItem?.Reference, rebuild: true, CancellationToken).Forget();
        UpdateTabsNewNotifications();
    }

    [EventHandler(ItemEvent.CHANGE)]
    private void OnItemChange(IPack result)
    {
        if (result.Reference == ItemConfig.Decor)
        {
            UpdateBalance();
        }
    }

    private void UpdateBalance()
    {
        if (_balance != null)
        {
            _balance.Text = ItemManager.Get<ConsumablePack>(ItemConfig.Decor).Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private async GameTask FillDecorItems(bool isLarge, ItemReference? selectedItem, bool rebuild, CancellationToken token)
    {
        var size = isLarge ? LargeDecorSize : SmallDecorSize;
        // False sorts before true, so unlocked rare decor leads; ownership then outranks the lock.
        // An unlocked rare decor comes first even if not owned, then an owned common one, then an
        // unlocked one not owned, then a locked one not owned. ToList fixes the instances, so the
        // Selected flag set below reaches the cells.
        var models = DecorController.GetAllDecor()
            .Where(decor => decor.Size == size)
            .Select(decor => CreateModel(decor, rebuild))
            .OrderBy(static model => !(model.Rare && !model.Locked))
            .ThenBy(static model => model.NotOwned)
            .ThenBy(static model => model.Locked)
            .ToList();
        // With no decor of this size the panel keeps what it showed, and the list is still
        // spawned, empty.
        if (models.Count > 0)
        {
            var selected = models.Find(model => model.DecorItem.Reference == selectedItem) ?? models[0];
            // Must precede Spawn, since a cell reads the flag as it initialises. The panel is
            // updated directly, without a selection event.
            selected.Selected = true;
            _selectedDecorView.UpdateState(selected.DecorItem);
        }

        await _decorListView.Spawn<DecorCollectionItemViewModel, DecorCollectionItemView>(models, cancellationToken: token);
    }

    private DecorCollectionItemViewModel CreateModel(DecorItem decor, bool rebuild)
    {
        var (_, owned) = DecorController.GetDecorCount(decor.Reference);
        var locked = !Checker.Check(decor.Requirement);
        return new DecorCollectionItemViewModel(decor, decor.IsRare, owned == 0, locked)
        {
            IsNew = !rebuild && _newDecor.Contains(decor.Reference),
        };
    }

    private void UpdateTabsNewNotifications()
    {
        // The copied set holds only references, so the decor is looked up again for its size. Both
        // tabs are written, which also clears a mark that no longer applies.
        var newDecor = DecorController.GetAllDecor().Where(decor => _newDecor.Contains(decor.Reference)).ToList();
        _tabsView.UpdateSmallNewNotifications(newDecor.Exists(static decor => decor.Size == SmallDecorSize));
        _tabsView.UpdateLargeNewNotifications(newDecor.Exists(static decor => decor.Size == LargeDecorSize));
    }
}
