using System.Globalization;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// One visit to the bank: who asked, which bank shows and why, which banks get tabs, and how the visit ended. It makes
/// the content of the bank shown and runs what a tap on a bundle does.
/// </summary>
public partial class BankWindowModel : WindowModel
{
    public const string DEFAULT_BANK = "default";
    public const string REWARD_SCREEN = "Assets/GameAssets/Module/RewardScreen/Prefabs/RewardScreen.prefab";

    /// <summary>The source of the tab that an exchange the player cannot pay opens.</summary>
    private const string EXCHANGE_FALLBACK = "energy_purchase";
    private const string FOLDED = "folded";
    private const string UNFOLDED = "unfolded";
    private const float REWARD_SCREEN_TIMEOUT = 2147483648f;

    public BankWindowModel(string source, string type, string openReason, IReadOnlyCollection<string> availableTypes)
        : base("")
    {
        Source = source;
        Type = availableTypes.Contains(type, StringComparer.Ordinal) ? type : "";
        OpenReason = openReason;
        AvailableTypes = availableTypes;
    }

    /// <summary>Raised when the window is to show another bank.</summary>
    public event Action? BankUpdated;

    /// <summary>The bank shown; empty when the one asked for is not offered here.</summary>
    public string Type { get; private set; }

    public string OpenReason { get; }

    /// <summary>Where the visit came from; a tab change makes it the tab's.</summary>
    public string Source { get; private set; }

    public string Result { get; private set; } = BankResult.FAILURE;

    /// <summary>True while the bundles are being revealed, when a real-money tap is ignored.</summary>
    public bool Animation { get; set; }

    /// <summary>The banks that get tabs, in order.</summary>
    public IReadOnlyCollection<string> AvailableTypes { get; }

    public bool IsValid => !string.IsNullOrEmpty(Type);

    /// <summary>The record of the bank shown, resolved anew each time.</summary>
    public BankConfigData? BankConfigData => BankConfigRepository.Get(Type);

    public HudReferencesState? HudReferencesState => BankConfigData?.HudReferencesState;

    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RewardManager RewardManager { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private BankTracker Tracker { get; init; } = null!;
    [Inject] private BankConfigRepository BankConfigRepository { get; init; } = null!;

    /// <summary>One tab for each offered bank that has a record, in order.</summary>
    public IEnumerable<BankButtonModel> GetButtons(string analyticId)
    {
        foreach (var type in AvailableTypes)
        {
            if (BankConfigRepository.Get(type) is { } config)
            {
                yield return new BankButtonModel(config.BankIcon, this, type, analyticId);
            }
        }
    }

    /// <summary>Switches the window to another bank; the bank shown already changes nothing.</summary>
    public void ChangeBank(string type, string bankAnalyticId)
    {
        if (type == Type)
        {
            return;
        }

        Source = "tab_" + bankAnalyticId;
        Type = type;
        BankUpdated?.Invoke();
    }

    /// <summary>The content of the bank shown, for the segments that apply to the player now.</summary>
    public BankModel Generate()
    {
        var config = BankConfigData ?? throw new InvalidOperationException($"[Bank] No configuration for {Type}");
        var bank = new BankModel(config.AnalyticsId, Source);
        var folded = config.FoldedBank.Find(segment => RequirementChecker.Check(segment.Requirements));
        var foldedBundles = new List<Bundle>();
        if (folded != null)
        {
            var ids = folded.Bundles.Concat(folded.Packs).Distinct(StringComparer.Ordinal);
            AddBundles(foldedBundles, config, bank, ids, BankState.Folded, folded.ID);
            if (folded.HasMoar)
            {
                bank.MoreBundle = new BundleMoar();
                foldedBundles.Add(bank.MoreBundle);
            }
        }

        Filter(BankState.Folded, foldedBundles);
        BuildModules(bank.Folded, config, foldedBundles, FOLDED);
        bank.FoldedID = folded?.ID ?? "";

        var unfolded = config.UnfoldedBank.Find(segment => RequirementChecker.Check(segment.Requirements));
        var unfoldedBundles = new List<Bundle>();
        if (unfolded != null)
        {
            AddBundles(unfoldedBundles, config, bank, unfolded.Bundles, BankState.Unfolded, unfolded.ID);
        }

        Filter(BankState.Unfolded, unfoldedBundles);
        BuildModules(bank.Unfolded, config, unfoldedBundles, UNFOLDED);
        bank.UnfoldedID = unfolded?.ID ?? "";
        return bank;
    }

    protected override void OnDestroy() => BankUpdated = null;

    private void Filter(BankState state, List<Bundle> bundles)
    {
        foreach (var filter in BankMediator.Filters.ToList())
        {
            filter.Filter(Type, state, bundles);
        }
    }

    // An id that makes no bundle still takes its place, so the positions that analytics hear stay those of the record.
    private void AddBundles(
        List<Bundle> bundles, BankConfigData config, BankModel bank, IEnumerable<string> ids, BankState state, string segment)
    {
        var position = 0;
        foreach (var id in ids)
        {
            position++;
            if (MakeBundle(config, bank, id, state, segment, position) is { } bundle)
            {
                bundles.Add(bundle);
            }
        }
    }

    private Bundle? MakeBundle(BankConfigData config, BankModel bank, string id, BankState state, string segment, int position)
    {
        var item = config.GetItem(id);
        if (item is not (BankProductItem or BankConsumableItem))
        {
            Log.Warning($"[Bank] {Type} lists {id}, which is no item it sells: skipped");
            return null;
        }

        Bundle? bundle = item switch
        {
            BankProductItem product => MakeProductBundle(config, bank, product, state, segment, position),
            BankConsumableItem consumable when Exchangeable(consumable) =>
                MakeConsumableBundle(bank, consumable, state, segment, "bank_" + bank.AnalyticId),
            _ => null,
        };
        if (bundle == null)
        {
            return null;
        }

        bundle.Type = item.Type;
        bundle.Title = item.Title;
        bundle.IconPath = item.Icon.IsReferenceValid() ? item.Icon!.Guid : "";
        bundle.State = BundleState.Normal;
        bundle.Sale = item.Sale;
        return bundle;
    }

    // An exchange whose price or rewards name items that the game does not know would take the player's items and grant
    // nothing, as a record from the back end may: it is not offered.
    private bool Exchangeable(BankConsumableItem item)
    {
        IEnumerable<IPack> packs = item.Price == null ? item.Rewards : [item.Price, .. item.Rewards];
        var unknown = packs.Where(pack => !ItemManager.Available(pack.Reference)).ToList();
        if (item.Price != null && unknown.Count == 0)
        {
            return true;
        }

        Log.Warning($"[Bank] {Type} exchanges {item.ID} for items that the game does not know ({string.Join(", ", unknown.Select(pack => pack.Reference))}): skipped");
        return false;
    }

    private BundleConsumable MakeConsumableBundle(BankModel bank, BankConsumableItem item, BankState state, string segment, string source)
    {
        var bundle = new BundleConsumable { Price = item.Price, Rewards = item.Rewards };
        bundle.OnClick = () => Exchange(bank, state, segment, item, source);
        return bundle;
    }

    // The module of packs comes first, at order 1, and the large bundles at order 0 before it in the window.
    private static void BuildModules(List<BankContentModule> modules, BankConfigData config, List<Bundle> bundles, string view)
    {
        var packs = bundles.FindAll(bundle => bundle.Type is BundleType.Pack or BundleType.Moar);
        if (packs.Count > 0 && ContainerKey(config.PackContentContainer) is { } packKey)
        {
            modules.Add(new BankContentModule(packKey, $"{config.AnalyticsId}_{view}_packs", 1, packs));
        }

        var large = bundles.FindAll(bundle => bundle.Type == BundleType.Bundle);
        if (large.Count > 0 && ContainerKey(config.BundleContentContainer) is { } bundleKey)
        {
            modules.Add(new BankContentModule(bundleKey, $"{config.AnalyticsId}_{view}_bundles", 0, large));
        }
    }

    private static string? ContainerKey(AssetReference? reference) => reference.IsReferenceValid() ? reference!.Guid : null;

    private void Exchange(BankModel bank, BankState state, string segment, BankConsumableItem item, string source)
    {
        Tracker.Track(BankTracker.CLICK, bank, segment, item, state);
        var payload = string.Create(CultureInfo.InvariantCulture, $"{Guid.NewGuid()}:{Chance.Range(0, int.MaxValue)}");
        if (item.Price == null || !ItemManager.Apply(new Transaction(payload, item.Price.Negate(), source)))
        {
            ChangeBank(DEFAULT_BANK, EXCHANGE_FALLBACK);
            return;
        }

        Result = BankResult.SUCCESS;
        Tracker.Track(BankTracker.PURCHASE, bank, segment, item, state);
        Grant(payload, item.Rewards, source);
    }

    /// <summary>Keeps the packs as a pending reward, shows them on the reward screen and closes the bank.</summary>
    private void Grant(string payload, IReadOnlyList<IPack> packs, string source)
    {
        RewardManager.Add(new RewardItem(payload, packs, source, new AnchorContext().AddPacks(packs)));
        var screen = new RewardScreenModel(null, packs, null, null, REWARD_SCREEN)
        {
            Header = "purchase.succesful.title",
            Description = "purchase.succesful.text",
            Footer = "common.continue",
            Take = RewardManager.Apply,
        };
        WindowManager.Show(screen, queue: true, REWARD_SCREEN_TIMEOUT);
        BankMediator.Hide().Forget();
    }
}
