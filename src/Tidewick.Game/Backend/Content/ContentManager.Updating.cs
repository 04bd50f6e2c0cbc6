using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

// The manifest's campaigns of the kind, checked and handed to their processing.
public abstract partial class ContentManager<TConfig, TRecord>
{
    /// <summary>
    /// The most campaigns of one supertype that run at once. The record profiles keep no more, and one more would drop a
    /// completed record, whose campaign would then run again.
    /// </summary>
    public const int MAX_CAMPAIGNS = 5;

    [EventHandler(ManifestEventSignal.UPDATE)]
    private void Update()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var listed = Campaigns.ToList();
        foreach (var campaign in listed.Concat(Unlisted(listed).ToList()))
        {
            if (Accepts(campaign, counts))
            {
                Process(campaign).Forget();
            }
        }
    }

    private bool Accepts(Campaign campaign, Dictionary<string, int> counts)
    {
        if (CampaignCheck.Fault(campaign) is { } fault)
        {
            LogWarning($"{campaign.ID} (v{campaign.Version}) - Campaign skipped: {fault}!");
            return false;
        }

        var generation = Settings.GetGeneration(campaign.Type);
        if (generation < 0)
        {
            LogWarning($"{campaign.ID} - {campaign.Type} isn't supported!");
            return false;
        }

        if (campaign.Generation < generation)
        {
            LogWarning($"Generation {campaign.Generation} of {campaign.Type} isn't supported! Minimal supported generation is {generation}");
            EraseCampaign(campaign).Forget();
            return false;
        }

        var supertype = Settings.GetSupertype(campaign.Type)!;
        counts[supertype] = counts.GetValueOrDefault(supertype) + 1;
        if (counts[supertype] > MAX_CAMPAIGNS)
        {
            LogWarning($"{campaign.ID} (v{campaign.Version}) - Campaign skipped: more than {MAX_CAMPAIGNS} of {supertype}!");
            return false;
        }

        return true;
    }
}
