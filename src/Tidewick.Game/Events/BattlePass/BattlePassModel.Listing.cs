using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;

    /// <summary>
    /// A back end that stops listing the campaign would leave its record without a model at the next start, and with it
    /// every reward the player reached; they are left for the town at once instead. The pass plays on until its campaign
    /// ends, and what it grants later comes on top, since a granted reward counts as collected.
    /// </summary>
    [EventHandler(ManifestEventSignal.UPDATE)]
    private void OnManifestUpdate()
    {
        if (_delisted || VeltraneManager.Manifest.GetLoadableCampaigns().Any(campaign => campaign?.ID == LCModel.ID))
        {
            return;
        }

        _delisted = true;
        Log.Warning($"[BattlePass] {Config.ID}: the back end no longer lists the campaign {LCModel.ID}; the rewards reached are left for the town");
        CollectFinalRewards();
    }
}
