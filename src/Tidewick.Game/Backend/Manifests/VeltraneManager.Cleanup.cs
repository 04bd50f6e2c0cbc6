using Tidewick.Engine.Platform.Web;

namespace Tidewick.Game.Backend.Manifests;

// Forgetting what the back end chose, here and on the back end.
public sealed partial class VeltraneManager
{
    /// <summary>Empties campaigns, A/B tests and parameters; true when the back end has forgotten them too.</summary>
    /// <param name="deactivate">No request is sent after this one.</param>
    public async GameTask<bool> Cleanup(bool deactivate)
    {
        if (deactivate)
        {
            _active = false;
        }

        var results = await GameTask.WhenAll(CleanupCampaigns(), CleanupABTests());
        return Array.TrueForAll(results, result => result);
    }

    public async GameTask<bool> CleanupCampaigns()
    {
        (Manifest.LoadableCampaigns ??= []).Clear();
        (Manifest.ExtendedCampaigns ??= []).Clear();
        Persist(Manifest);
        var reply = await Post("/cleanup", UserRequest());
        Report("Campaign Cleanup", reply);
        return reply.IsSuccess;
    }

    public async GameTask<bool> CleanupABTests()
    {
        (Manifest.ABTests ??= []).Clear();
        (Manifest.Parameters ??= []).Clear();
        Persist(Manifest);
        var reply = await Post("/abtest/cleanup", UserRequest());
        Report("AB Test Cleanup", reply);
        return reply.IsSuccess;
    }

    [EventHandler(ApplicationEventSignal.CLEANUP)]
    private void Cleanup() => Cleanup(deactivate: false).Forget();

    private static void Report(string what, HttpReply reply)
    {
        if (reply.IsSuccess)
        {
            Log.Information($"[Veltrane] {what} success: {reply.Text}");
        }
        else
        {
            Log.Error($"[Veltrane] {what} failure: {reply}");
        }
    }
}
