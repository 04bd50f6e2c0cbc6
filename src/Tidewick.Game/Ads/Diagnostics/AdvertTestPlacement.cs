/*
 * Runs one test advertisement from start to result for the admin tools. Watch attaches the
 * placement, announces it, asks the manager to show the unit and waits on _result, which the
 * failure, close and reward callbacks complete; only then does it detach. The callbacks also pass
 * the provider's answers on as ad events under the test placement's id.
 */
namespace Tidewick.Game.Ads.Diagnostics;

/// <summary>
/// The admin tools' own placement of a test advertisement: always ready, attached to the provider only while its one
/// showing runs, and telling the ad events as a placement does. The first of reward, close and failure ends it.
/// </summary>
public sealed class AdvertTestPlacement(IAdvertManager manager, EventDispatcher dispatcher, AdvertType type, string unitId)
    : IAdvertPlacement, IAdvertPlacementRewarded, IAdvertPlacementInterstitial
{
    public const string PLACEMENT_ID = "RewardedCheats";

    private CompletionSource<AdvertResult>? _result;

    public string ID => PLACEMENT_ID;

    public bool IsReady() => true;

    public void Display()
    {
    }

    public async GameTask<AdvertResult> Watch()
    {
        // The class implements both placement interfaces, so the cast picks the Attach overload;
        // Detach must later use the same one.
        var attached = type == AdvertType.Rewarded ? manager.Attach((IAdvertPlacementRewarded)this) : manager.Attach((IAdvertPlacementInterstitial)this);
        if (!attached)
        {
            return AdvertResult.NotReady;
        }

        // Must exist before the show call: a callback that found it null would be lost, and Watch
        // would go on waiting.
        _result = new CompletionSource<AdvertResult>();
        Dispatch(AdvertEvent.DISPLAY);
        if (type == AdvertType.Rewarded)
        {
            manager.ShowRewarded(unitId, PLACEMENT_ID);
        }
        else
        {
            manager.ShowInterstitial(unitId, PLACEMENT_ID);
        }

        var result = await _result.Task;
        if (type == AdvertType.Rewarded)
        {
            manager.Detach((IAdvertPlacementRewarded)this);
        }
        else
        {
            manager.Detach((IAdvertPlacementInterstitial)this);
        }

        Log.Information($"[AdvertManager] Test {type} {unitId}: {result}");
        return result;
    }

    public string Debug() => $"{PLACEMENT_ID} {type} {unitId}";

    public void OnAdClicked(AdvertData data) => Dispatch(AdvertEvent.CLICK);

    public void OnAdDisplayed(AdvertData data) => Dispatch(AdvertEvent.DISPLAYED);

    public void OnAdDisplayFailed(AdvertData data)
    {
        Dispatch(AdvertEvent.FAILURE);
        // Only NetworkError is passed on; another result, such as NotReady, becomes Failure.
        _result?.TrySetResult(data.Result is AdvertResult.NetworkError ? AdvertResult.NetworkError : AdvertResult.Failure);
    }

    public void OnAdHidden(AdvertData data)
    {
        Dispatch(type == AdvertType.Rewarded ? AdvertEvent.DISMISS : AdvertEvent.SUCCESS);
        // The first result stays: a rewarded close after the reward leaves Success, one before it
        // gives Dismissed. An interstitial waits for no reward, so its close is the success.
        _result?.TrySetResult(type == AdvertType.Rewarded ? AdvertResult.Dismissed : AdvertResult.Success);
    }

    public void OnAdReceivedReward(AdvertData data)
    {
        Dispatch(AdvertEvent.SUCCESS);
        _result?.TrySetResult(AdvertResult.Success);
    }

    public void OnAdRevenuePaid(AdvertData data)
    {
    }

    private void Dispatch(string id) => dispatcher.Dispatch(new AdvertEvent(id, type, PLACEMENT_ID));
}
