namespace Tidewick.Game.Backend.Manifests;

using Tidewick.Game.Core.Collections;

// What the back end hears of the player's A/B tests.
public sealed partial class VeltraneManager
{
    /// <summary>
    /// Tells the back end that the player has seen the test concluded. Sent whatever the network state, and not retried
    /// before the next manifest.
    /// </summary>
    public async GameTask<bool> Acknowledge(ABTest test)
    {
        var body = new OrderedDictionary<string, object?> { ["user_id"] = ProfileManager.Profile.UserID, ["ab_test"] = test.ID };
        var reply = await Post("/abtest/acknowledge", body);
        if (reply.IsSuccess)
        {
            Log.Information($"[Veltrane] AB Test Acknowledge success: {test}");
            return true;
        }

        Log.Error($"[Veltrane] AB Test Acknowledge failure: {test} - {reply}");
        return false;
    }
}
