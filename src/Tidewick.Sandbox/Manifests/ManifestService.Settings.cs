using Newtonsoft.Json.Linq;

namespace Tidewick.Sandbox.Manifests;

// What a test, the admin tools or the file "manifest-settings.json" in the sandbox's folder change of the authored
// campaigns and A/B tests. Changes last across restarts, so that they steer the player's executable as well.
public sealed partial class ManifestService
{
    private const int MostAcknowledgementsKept = 200;

    /// <summary>While the setting says so, every call loses its connection, unheard; unlike a stopped sandbox, this lasts across restarts.</summary>
    public override bool Down
    {
        get
        {
            lock (Gate)
            {
                return ReadSettings().Down;
            }
        }
    }

    /// <summary>Takes the back end away, or brings it back.</summary>
    public void GoDown(bool down = true)
    {
        lock (Gate)
        {
            WriteSettings(ReadSettings() with { Down = down });
        }
    }

    /// <summary>The ids of the authored campaigns of both kinds, listed or not.</summary>
    public IReadOnlyList<string> CampaignIds
    {
        get
        {
            lock (Gate)
            {
                var authored = ReadAuthored();
                return [.. new[] { ManifestComposer.Loadable, ManifestComposer.Extended }
                    .SelectMany(kind => ManifestComposer.Entries(authored[kind]))
                    .Select(ManifestComposer.Id)];
            }
        }
    }

    /// <summary>What is changed of the campaign.</summary>
    public CampaignSetting Campaign(string id)
    {
        lock (Gate)
        {
            return ReadSettings().Campaigns.GetValueOrDefault(id) ?? new();
        }
    }

    /// <summary>Changes an authored campaign from the next reply on.</summary>
    /// <exception cref="ArgumentException">No campaign of that id is authored.</exception>
    public void ChangeCampaign(string id, Func<CampaignSetting, CampaignSetting> change)
    {
        lock (Gate)
        {
            if (!CampaignIds.Contains(id))
            {
                throw new ArgumentException($"No campaign \"{id}\" is authored in {_authored}.", nameof(id));
            }

            var settings = ReadSettings();
            settings.Campaigns[id] = change(settings.Campaigns.GetValueOrDefault(id) ?? new());
            WriteSettings(settings);
        }
    }

    /// <summary>Puts the campaign in the manifest, or takes it out.</summary>
    public void ListCampaign(string id, bool listed = true) => ChangeCampaign(id, setting => setting with { Listed = listed });

    /// <summary>"HIDDEN" takes a live campaign away; "ACTIVE" brings it back; "DEACTIVATED" ends it as failed.</summary>
    public void SetCampaignStatus(string id, string status) => ChangeCampaign(id, setting => setting with { Status = status });

    public void PublishVersion(string id, int version) => ChangeCampaign(id, setting => setting with { Version = version });

    /// <summary>Ends the main phase at that Unix time, however late the player asks; the campaign stays listed.</summary>
    public void EndCampaign(string id, long at) => ChangeCampaign(id, setting => setting with { EndedAt = at });

    /// <summary>Changes an authored A/B test from the next reply on.</summary>
    /// <exception cref="ArgumentException">No A/B test of that id is authored.</exception>
    public void ChangeTest(string id, Func<ABTestSetting, ABTestSetting> change)
    {
        lock (Gate)
        {
            if (FindTest(id) == null)
            {
                throw new ArgumentException($"No A/B test \"{id}\" is authored in {_authored}.", nameof(id));
            }

            var settings = ReadSettings();
            settings.ABTests[id] = change(settings.ABTests.GetValueOrDefault(id) ?? new());
            WriteSettings(settings);
        }
    }

    /// <summary>Assigns the player to the test, or takes it out of the manifest.</summary>
    public void ListTest(string id, bool listed = true) => ChangeTest(id, setting => setting with { Listed = listed });

    /// <summary>"ACTIVE", "COMPLETED" or "DEACTIVATED", which concludes it.</summary>
    public void SetTestStatus(string id, string status) => ChangeTest(id, setting => setting with { Status = status });

    private JObject? FindTest(string id) =>
        ManifestComposer.Entries(ReadAuthored()[ManifestComposer.ABTests]).FirstOrDefault(test => ManifestComposer.Id(test) == id);

    private SandboxReply Enforce(JObject body)
    {
        var id = (string)body["ab_test"]!;
        var cohort = (string)body["cohort"]!;
        if (FindTest(id) is not { } test)
        {
            return new SandboxReply(404, $"No A/B test \"{id}\".");
        }

        if (test["cohorts"] is JArray cohorts && !cohorts.Any(known => (string?)known == cohort))
        {
            return SandboxReply.BadRequest($"The A/B test \"{id}\" has no cohort \"{cohort}\".");
        }

        var settings = ReadSettings();
        settings.ABTests[id] = (settings.ABTests.GetValueOrDefault(id) ?? new()) with { Cohort = cohort };
        WriteSettings(settings);
        return SandboxReply.Ok;
    }

    private SandboxReply Acknowledge(JObject body)
    {
        _acknowledged.Add((string)body["ab_test"]!);
        if (_acknowledged.Count > MostAcknowledgementsKept)
        {
            _acknowledged.RemoveAt(0);
        }

        return SandboxReply.Ok;
    }

    private ManifestSettings ReadSettings() => _settingsFile.Read();

    private void WriteSettings(ManifestSettings settings) => _settingsFile.Write(settings);
}
