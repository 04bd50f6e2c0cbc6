using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Settings;

namespace Tidewick.Game.Ads;

/// <summary>
/// Base of the placements of rewarded advertisements. The first of reward, close and failure decides how a showing ends;
/// only a reward is noted as watched.
/// </summary>
public abstract class AdvertPlacementRewarded<T>(T placementConfig) : AdvertPlacement<T>(placementConfig), IAdvertPlacementRewarded
    where T : class, IPlacementConfig
{
    public override AdvertType AdvertType => AdvertType.Rewarded;

    public override AdUnit AdUnit => Config.RewardedAdUnit;

    /// <summary>Whether the network had a rewarded advertisement of the unit ready at the last look.</summary>
    public bool AdvertReady { get; private set; }

    public void OnAdHidden(AdvertData data)
    {
        if (IsOwnUnit(data))
        {
            Dispatch(AdvertEvent.DISMISS);
            Settle(AdvertResult.Dismissed);
            Track(AdvertTracker.DISMISS, data);
        }
    }

    public void OnAdReceivedReward(AdvertData data)
    {
        if (!IsOwnUnit(data))
        {
            return;
        }

        // A second reward, or one after the close, would be a watch that the player never earned.
        if (!IsAwaitingResult)
        {
            Log.Warning($"[AdvertPlacement] {ID} was rewarded with no advertisement waiting on it: {data}");
            return;
        }

        Journal.Log(AdvertEntry.Now(AdvertType, ID, AdvertAction.Watch));
        Settle(AdvertResult.Success);
        Dispatch(AdvertEvent.SUCCESS);
        Track(AdvertTracker.REWARD, data);
    }

    /// <summary>Looks again whether the network has an advertisement ready.</summary>
    [EventHandler(AdvertEventSignal.REWARDED_READY)]
    [EventHandler(AdvertEvent.DISMISS)]
    [EventHandler(AdvertEvent.SUCCESS)]
    [EventHandler(AdvertEvent.FAILURE)]
    public void CheckAdvertReady()
    {
        AdvertReady = AdvertManager.IsRewardedReady(UnitID);
        OnCheck();
    }

    protected override bool IsAdvertReady() => AdvertReady;

    protected override void OnInitialize() => CheckAdvertReady();

    /// <summary>Runs after each look at the network's readiness.</summary>
    protected virtual void OnCheck()
    {
    }

    protected override bool Attach() => AdvertManager.Attach(this);

    protected override void Detach() => AdvertManager.Detach(this);

    protected override void WatchAsync() => AdvertManager.ShowRewarded(UnitID, ID);
}
