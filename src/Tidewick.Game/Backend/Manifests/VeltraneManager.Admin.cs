using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Backend.Manifests;

using Tidewick.Game.Core.Collections;

// What the admin tools ask of the back end beyond the manifest: the environments to choose from, the catalogue of A/B
// tests, a forced cohort and the back end's own view of this player.
public sealed partial class VeltraneManager
{
    private List<string> _environments = [];
    private List<ABTest> _adminABTests = [];

    /// <summary>The back end's environments, as last fetched; empty outside admin builds.</summary>
    public IReadOnlyList<string> Environments => _environments;

    /// <summary>Every A/B test that the back end runs, as last fetched; empty outside admin builds.</summary>
    public IReadOnlyList<ABTest> AdminABTests => _adminABTests;

    // Only an admin build against the staging servers asks for these, and only while the back end can be reached.
    private bool Staging => Constants.Admin && Device.IsNetworkReachable && ServerConfig.Environment != Core.Web.Environment.Production;

    /// <summary>Fetches the names of the back end's environments.</summary>
    public async GameTask Prepare()
    {
        if (!Staging)
        {
            return;
        }

        var reply = await new Request($"{ServerConfig.Get(Server.VELTRANE)}/environments").Execute();
        if (!reply.IsSuccess)
        {
            Log.Error($"[Veltrane] Prepare failure: {reply}");
            return;
        }

        var names = ParseOutside<List<string>>(reply.Text);
        _environments = names ?? [];
        var listed = names is { Count: > 0 } ? string.Join(", ", names) : "NO environments found!";
        Log.Information($"[Veltrane] Prepare success: {listed}");
    }

    /// <summary>Fetches the catalogue of the back end's A/B tests.</summary>
    public async GameTask Collect()
    {
        if (!Staging)
        {
            return;
        }

        var reply = await Post("/abtest/collect", TimedRequest());
        if (!reply.IsSuccess)
        {
            Log.Error($"[Veltrane] AB Test Collect failure: {reply}");
            return;
        }

        Log.Information($"[Veltrane] AB Test Collect success: {reply.Text}");
        _adminABTests = ParseOutside<List<ABTest>>(reply.Text) ?? [];
        _adminABTests.RemoveAll(test => test == null);
    }

    /// <summary>Puts this player into a cohort of a test; true when the back end agreed.</summary>
    public async GameTask<bool> Enforce(string id, string cohort)
    {
        var reply = await Post("/abtest/enforce", new OrderedDictionary<string, object?>
        {
            ["user_id"] = ProfileManager.Profile.UserID,
            ["ab_test"] = id,
            ["cohort"] = cohort,
            ["timestamp"] = TimeMachine.NowUnixSeconds(),
            ["useClientTimeAsServer"] = Timewarp.ToLowerInvariant(),
        });
        if (!reply.IsSuccess)
        {
            Log.Error($"[Veltrane] AB Test Enforce {id}:{cohort} failure: {reply}");
            return false;
        }

        Log.Information($"[Veltrane] AB Test Enforce {id}:{cohort} success: {reply.Text}");
        return true;
    }

    /// <summary>What the back end would send this player as campaigns, or why it could not say.</summary>
    public GameTask<string> InspectCampaigns() => Inspect("/inspect", "Campaign Inspect");

    /// <summary>What the back end would assign this player as A/B tests, or why it could not say.</summary>
    public GameTask<string> InspectABTests() => Inspect("/abtest/inspect", "AB Test Inspect");

    private async GameTask<string> Inspect(string path, string what)
    {
        var reply = await Post(path, ManifestRequest());
        if (!reply.IsSuccess)
        {
            Log.Error($"[Veltrane] {what} failure: {reply}");
            return reply.ToString();
        }

        Log.Information($"[Veltrane] {what} success: {reply.Text}");
        return reply.Text;
    }

    private OrderedDictionary<string, object?> TimedRequest() => new()
    {
        ["user_id"] = ProfileManager.Profile.UserID,
        ["timestamp"] = TimeMachine.NowUnixSeconds(),
        ["useClientTimeAsServer"] = Timewarp.ToLowerInvariant(),
    };

    // A reply that does not read counts as one that lists nothing; only a failed request keeps what was fetched before.
    private static T? ParseOutside<T>(string text)
        where T : class
    {
        try
        {
            return Json.DeserializeOutside<T>(text);
        }
        catch (Exception)
        {
            // The reader has logged it.
            return null;
        }
    }
}
