using Tidewick.Game.App.States;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// The free bundle at the head of a bank's short view, offered while its video is loaded and its limits allow one more. A
/// tap plays the video; watched to the end, it keeps the reward for the reward screen and closes the shop.
/// </summary>
public sealed class AdBankPlacement(AdBankPlacementConfig config)
    : AdvertPlacementRewarded<AdBankPlacementConfig>(config), IBankFilter, ITickable
{
    /// <summary>Seconds of real time between two checks of the bundle's limits while nothing else asks for one.</summary>
    public const double CHECK_INTERVAL = 5;

    private bool _placementReady;
    private double _lastCheck;

    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject] private RewardManager RewardManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    protected override bool IsPlacementReady() => _placementReady;

    public void Tick()
    {
        if (CancellationToken.IsCancellationRequested || Clock.RealTime - _lastCheck <= CHECK_INTERVAL)
        {
            return;
        }

        _lastCheck = Clock.RealTime;
        OnCheck();
    }

    /// <summary>Puts the free bundle first in the short view of its bank, and counts it as shown, while it can be watched.</summary>
    public void Filter(string type, BankState state, List<Bundle> bundles)
    {
        if (state != BankState.Folded || type != PlacementConfig.BankType || !IsReady())
        {
            return;
        }

        var bundle = new AdvertBundleProduct
        {
            Presenter = this,
            BundlePrefab = PlacementConfig.Prefab,
            Rewards = PlacementConfig.Packs,
            Type = BundleType.Pack,
            Title = PlacementConfig.Title,
            IconPath = PlacementConfig.Icon.IsReferenceValid() ? PlacementConfig.Icon!.Guid : "",
            State = BundleState.Normal,
            Sale = BankSale.None,
            OnClick = OnClick,
        };
        bundles.Insert(0, bundle);
        Display();
    }

    /// <summary>The free bundle's tap: the video plays on its own, and its end is heard by <see cref="OnResult"/>.</summary>
    public void OnClick()
    {
        Track(AdvertTracker.PLACEMENT_CLICK, default);
        Watch().Forget();
    }

    [EventHandler(QuestEvent.COMPLETED)]
    [EventHandler(GameStateEvent.CHANGED)]
    protected override void OnCheck()
    {
        if (CheckPlacement() || AdvertReady)
        {
            Dispatcher.Dispatch(new SignalEvent(AdvertEventSignal.REFRESH));
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        BankMediator.Register(this);
        _lastCheck = Clock.RealTime;
    }

    protected override void WatchAsync()
    {
        _placementReady = false;
        base.WatchAsync();
    }

    protected override void OnResult(AdvertResult result)
    {
        if (result != AdvertResult.Success)
        {
            return;
        }

        AdvertReward.Grant(PlacementConfig.Packs, ID, RewardManager, WindowManager, ProfileManager);
        BankMediator.Hide().Forget();
    }

    protected override void OnDispose() => BankMediator.Unregister(this);

    public override string Debug()
    {
        OnCheck();
        if (!InForce)
        {
            return $"[AdvertPlacement] {ID} advert is disabled";
        }

        if (!_placementReady && Checker.Test(PlacementConfig.Requirements) is { } failed)
        {
            return AdvertDebug.Failed(ID, failed, Checker);
        }

        return AdvertReady ? $"[AdvertPlacement] {ID} ready!" : $"[AdvertPlacement] {ID} advert is ready = {AdvertReady}";
    }

    // A configuration chosen after the state began may no longer list the placement.
    private bool InForce => Config.GetPlacementConfig<AdBankPlacementConfig>(ID) != null;

    // Whether the cached answer changed.
    private bool CheckPlacement()
    {
        var ready = InForce && Checker.Check(PlacementConfig.Requirements);
        if (ready == _placementReady)
        {
            return false;
        }

        _placementReady = ready;
        return true;
    }
}
