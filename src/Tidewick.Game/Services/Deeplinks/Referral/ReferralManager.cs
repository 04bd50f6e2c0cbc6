using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Deeplinks.Referral;

/// <summary>
/// Reports the checkpoints that the player passes to the referral server, with the inviting player if a referral link named
/// one, and forgets each once the server has acknowledged it. One report is on its way at a time; what it missed goes with
/// the next.
/// </summary>
public sealed partial class ReferralManager
{
    /// <summary>Scaled seconds that a first checkpoint waits, so that the launch link can name the inviting player first.</summary>
    private const float DeeplinkWait = 10;

    private bool _active;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;

    public ReferralProfile Profile => ProfileManager.Profile.Get<ReferralProfile>();

    /// <summary>Records the checkpoints not yet pending, and starts a report.</summary>
    public void Refresh(IEnumerable<string> checkpoints)
    {
        foreach (var checkpoint in checkpoints)
        {
            if (!Profile.HasCheckpoint(checkpoint))
            {
                Profile.AddCheckpoint(checkpoint);
            }
        }

        SaveCheckpoints().Forget();
    }

    /// <summary>Sends the pending checkpoints, unless a report is on its way or none is pending.</summary>
    public async GameTask SaveCheckpoints()
    {
        if (_active || Profile.Checkpoints.Count == 0)
        {
            return;
        }

        _active = true;
        HttpReply reply;
        try
        {
            reply = await Post("/referral/save", SaveBody());
        }
        finally
        {
            _active = false;
        }

        if (!reply.IsSuccess)
        {
            // The checkpoints stay pending; a server out of reach is no fault of the game's.
            Log.Warning($"[Referral] Save checkpoints failure: {reply}\n{reply.Text}");
            return;
        }

        Log.Information($"[Referral] Save checkpoints success:\n{reply.Text}");
        Acknowledge(reply.Text);
    }

    /// <summary>Has the server forget the player, and then the profile too.</summary>
    public async GameTask ClearReferralRequest()
    {
        var body = new JObject { ["id"] = string.IsNullOrEmpty(Profile.ReferralID) ? null : Profile.ReferralID };
        var reply = await Post("/referral/clear", body);
        if (reply.IsSuccess)
        {
            Profile.Cleanup();
            Log.Information("[Referral] Clear referral request success, local profile cleaned up.");
        }
        else
        {
            Log.Warning($"[Referral] Error while clearing referral request. {reply.Outcome}");
        }
    }

    [EventHandler(DeeplinkEventSignal.PROCESSED)]
    private void OnDeeplinkProcessed() => SaveCheckpoints().Forget();

    [EventHandler(CheckpointEvent.UPDATED)]
    private void OnCheckpointUpdated(CheckpointEvent @event) => ProcessCheckpoints(@event.Checkpoints).Forget();

    private async GameTask ProcessCheckpoints(IReadOnlyList<string> checkpoints)
    {
        if (string.IsNullOrEmpty(Profile.ReferralID))
        {
            await GameTask.Delay(DeeplinkWait);
        }

        // Recorded even while a report is on its way, so that they go out with the next one.
        Refresh(checkpoints);
    }

    private JObject SaveBody()
    {
        var profile = Profile;
        var body = new JObject { ["user_id"] = ProfileManager.Profile.UserID };
        AddUnlessEmpty(body, "id", profile.ReferralID);
        body["app_code"] = ReferralProfile.ReferralAppCode;
        AddUnlessEmpty(body, "referrer", profile.ReferrerID);
        body["checkpoints"] = new JArray(profile.Checkpoints);
        return body;
    }

    private static void AddUnlessEmpty(JObject body, string name, string value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            body[name] = value;
        }
    }

    private void Acknowledge(string text)
    {
        try
        {
            if (JToken.Parse(text) is not JObject reply)
            {
                throw new JsonException($"Expected an object, not {text}");
            }

            if ((string?)reply["id"] is { Length: > 0 } id)
            {
                Profile.ReferralID = id;
            }

            foreach (var checkpoint in reply["checkpoints"]?.Values<string>() ?? [])
            {
                if (checkpoint != null)
                {
                    Profile.RemoveCheckpoint(checkpoint);
                }
            }
        }
        catch (Exception error) when (error is JsonException or InvalidCastException or FormatException)
        {
            Log.Exception(error);
        }
    }

    private GameTask<HttpReply> Post(string path, JObject body) =>
        new Request($"{ServerConfig.Get(Server.Referral)}{path}")
            .Method("POST")
            .ContentType("application/json")
            .Data(body.ToString(Formatting.None))
            .Execute();
}
