using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

// Campaigns that the back end stopped listing while the player still had them under way.
public abstract partial class ContentManager<TConfig, TRecord>
{
    private readonly HashSet<string> _unsettled = new(StringComparer.Ordinal);

    /// <summary>
    /// Whether a campaign under way that the manifest no longer lists is loaded from the device as last listed, so that it
    /// runs to its end and pays what it owes as it would have while the game ran. A live model plays on when a later
    /// manifest leaves its campaign out; without this, a record left so at a quit would never get a model again, and
    /// whatever it owed the player would be lost with it.
    /// </summary>
    protected virtual bool SettlesUnlisted => false;

    /// <summary>The campaigns under way, as last listed, that the manifest leaves out and that no model or download has.</summary>
    private IEnumerable<Campaign> Unlisted(IReadOnlyCollection<Campaign> listed)
    {
        if (!SettlesUnlisted)
        {
            yield break;
        }

        var ids = listed.Select(static campaign => campaign.ID).ToHashSet(StringComparer.Ordinal);
        foreach (var record in Profile.Profiles.SelectMany(static profile => profile.All).ToList())
        {
            if (record is not { IsActivated: true, IsCompleted: false, Campaign: { } campaign }
                || campaign.Status is VeltraneStatus.HIDDEN or VeltraneStatus.DEACTIVATED
                || !string.Equals(campaign.ID, record.ID, StringComparison.Ordinal)
                || ids.Contains(record.ID) || _queue.ContainsKey(record.ID) || _models.Exists(model => model.ID == record.ID))
            {
                continue;
            }

            if (!IsStored(campaign))
            {
                if (_unsettled.Add(record.ID))
                {
                    LogWarning($"{record.ID} (v{campaign.Version}) - No longer listed, and its files are gone from the device: what it owes cannot be settled!");
                }

                continue;
            }

            LogWarning($"{record.ID} (v{campaign.Version}) - No longer listed: loaded from the device as last listed, to run to its end and settle what it owes");
            yield return campaign;
        }
    }

    /// <summary>
    /// Keeps in the campaign's record, for the day the manifest leaves the campaign out, the listing that its model follows,
    /// or the listing itself when it hides or deactivates the campaign, which then stays so.
    /// </summary>
    private void Remember(Campaign listed, Campaign followed)
    {
        if (SettlesUnlisted && FindRecord(listed) is { } record)
        {
            record.Remember(listed.Status is VeltraneStatus.HIDDEN or VeltraneStatus.DEACTIVATED ? listed : followed);
        }
    }
}
