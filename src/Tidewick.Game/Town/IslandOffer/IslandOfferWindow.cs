using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>
/// The offer window of an island: the offer's products and time, laid out for a wide or a squarer screen, and an info
/// button that shows what the chests standing on the island hold.
/// </summary>
public sealed class IslandOfferWindow : OfferWindow
{
    public const string MOBILE = "mobile";
    public const string TABLET = "tablet";
    public const string INFO_EVENT = "offer_info";

    // 4:3 in single precision; a screen that is exactly 4:3 takes the squarer layout.
    private const float TABLET_RATIO = 1.3333334f;

    [Serialized] private StateViewContainer _stateViewContainer = null!;

    // Set while a purchase or the loot info runs, so that the info button does not open the loot info twice.
    private bool _mutex;

    [Inject] public WindowManager WindowManager { get; init; } = null!;

    [Inject] public MetaMergeRegionsController MergeRegionsController { get; init; } = null!;

    [Inject] public MergeController MergeController { get; init; } = null!;

    [Inject] public OfferTracker OfferTracker { get; init; } = null!;

    /// <summary>The layout for a screen of that many pixels: "mobile" when it is wider than 4:3, else "tablet".</summary>
    public static string Layout(int width, int height) => (float)width / height - float.Epsilon > TABLET_RATIO ? MOBILE : TABLET;

    /// <summary>
    /// The chests on the island's cells, one entry for each board item whose configuration holds loot; read anew each time
    /// it is enumerated.
    /// </summary>
    public static IEnumerable<MergeItem> Chests(MetaMergeRegionModel? region, MergeBoardModel board)
    {
        if (region == null)
        {
            yield break;
        }

        foreach (var cell in region.View.Tiles)
        {
            if (board.GetItem(cell)?.Config is { } item && item.TryGetComponent<LootRewardItemComponent>(out _))
            {
                yield return item;
            }
        }
    }

    /// <summary>The handler of the window's info button.</summary>
    public void OnInfoButtonClick()
    {
        if (_mutex || Model?.Offer.Config.Balance is not IslandOfferBalance balance)
        {
            return;
        }

        ShowInfoScreenAsync(balance).Forget();
    }

    /// <summary>Puts the offer aside while the loot info window of the island is open, then shows it again.</summary>
    public async GameTask ShowInfoScreenAsync(IslandOfferBalance balance)
    {
        _mutex = true;
        try
        {
            await HideInitiation(CancellationToken);
            if (Model is { } model)
            {
                OfferTracker.Track(INFO_EVENT, model.Offer, model.Source);
            }

            var region = MergeRegionsController.GetRegion(balance.RegionId);
            var info = new LootInfoWindowModel(Chests(region, MergeController.Board));
            WindowManager.Show(info);
            await Ended(info);

            // The offer may have been closed meanwhile, as when its place is left; then it has nothing to show again.
            if (this.IsAlive() && Model != null)
            {
                await ShowCompletion(CancellationToken);
            }
        }
        finally
        {
            _mutex = false;
        }
    }

    // A loot info taken down without its hide stage has ended all the same, and the offer shows itself again.
    private static async GameTask Ended(LootInfoWindowModel info)
    {
        try
        {
            await info.Ended;
        }
        catch (OperationCanceledException) when (info.IsDestroyed)
        {
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _mutex = false;
        var screen = GameEngine.Current.Host.ScreenSize;
        _stateViewContainer.State = Layout(screen.X, screen.Y);
        await base.ShowInitiation(token);
    }

    protected override OfferProduct PreparePurchase(OfferProduct product)
    {
        _mutex = true;
        return base.PreparePurchase(product);
    }

    protected override GameTask ProcessPurchaseSuccess(OfferPurchase purchase)
    {
        _mutex = false;
        return base.ProcessPurchaseSuccess(purchase);
    }

    protected override void ProcessPurchaseFailure(OfferPurchase? purchase)
    {
        _mutex = false;
        base.ProcessPurchaseFailure(purchase);
    }
}
