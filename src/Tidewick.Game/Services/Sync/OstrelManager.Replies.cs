using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Sync;

// What the service answers, and what the player's choice in a conflict does.
public sealed partial class OstrelManager
{
    /// <summary>The Base64 of the service's copy while a conflict waits, kept in case the player keeps the device's.</summary>
    private string? _serverData;

    /// <summary>The player keeps the device's copy, which goes up at once and replaces the service's.</summary>
    public void SynchronizeDevice()
    {
        if (Synchro is not { } synchro)
        {
            return;
        }

        KeepUnchosen(Decode(_serverData), "service's");
        Profile.SaveID = synchro.ServerProfile.SaveID;
        Forget();
        Load(true).Forget();
    }

    /// <summary>The player takes the service's copy: it becomes the live profile, is saved, and the game restarts into it.</summary>
    public void SynchronizeServer()
    {
        if (Synchro is not { } synchro)
        {
            return;
        }

        var device = synchro.DeviceProfile;
        var server = synchro.ServerProfile;
        if (!string.Equals(device.UserID, server.UserID, StringComparison.Ordinal))
        {
            KXQ.SetProperty("inactive", "$$set");
        }

        KeepUnchosen(Json.Serialize(device), "device's");
        ProfileManager.Initialize(server);
        ProfileManager.Save(true);
        KXQ.Reinit(server.UserID, server.UserSeed);
        Forget();
        Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.RESTART));
        Load(true).Forget();
    }

    private static string? Decode(string? data)
    {
        try
        {
            return data == null ? null : System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(data));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Keeps the copy that the player did not choose beside the save, so that a wrong choice can still be undone by hand.</summary>
    private static void KeepUnchosen(string? text, string whose)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        if (Persistent.SaveBackup(Constants.PROFILE_FILE_NAME, text) is { } backup)
        {
            Log.Information($"[Ostrel] The {whose} copy, which was not chosen, is kept as {backup}");
        }
        else
        {
            Log.Warning($"[Ostrel] The {whose} copy, which was not chosen, could not be kept");
        }
    }

    private void Forget()
    {
        Synchro = null;
        _serverData = null;
        _active = true;
    }

    private void OnReply(string text)
    {
        Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        OstrelResponse? response;
        try
        {
            // Read here rather than through the shared reader, which would log the same fault a second time, at length.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            response = Json.OutsideSerializer.Deserialize<OstrelResponse>(reader);
        }
        catch (Exception exception)
        {
            Log.Error($"[Ostrel] Unable to parse Response: {exception.Message}");
            return;
        }

        if (response == null)
        {
            Log.Error("[Ostrel] Unable to parse Response!");
            return;
        }

        if (!response.IsSigned())
        {
            Log.Error("[Ostrel] Wrong Signature!");
            return;
        }

        Process(response);
    }

    private void Process(OstrelResponse response)
    {
        Log.Information($"[Ostrel] Process Response with status: {response.Status}");
        var saveID = response.SaveID?.ToString(CultureInfo.InvariantCulture) ?? "";
        switch (response.Status)
        {
            case null:
                Log.Error("[Ostrel] Malformed Response!");
                break;
            case OstrelResponse.OK:
                Log.Information($"[Ostrel] OK, saveID: {Profile.SaveID} -> {saveID}");
                if (response.SaveID is { } stored)
                {
                    Profile.SaveID = stored;
                }

                Dispatcher.Dispatch(new SignalEvent(OstrelEventSignal.SYNCED));
                break;
            case OstrelResponse.RESTORE or OstrelResponse.SYNCHRO:
                Log.Information($"[Ostrel] Synchro: {response.SyncID} from {response.SyncService} ({response.Timestamp}) - Save ID: {Profile.SaveID} vs {saveID}");
                Synchronize(response).Forget();
                break;
            case OstrelResponse.ERROR:
                Log.Error("[Ostrel] Internal Server Error!");
                break;
            case OstrelResponse.DISABLED:
                Log.Warning("[Ostrel] Synchronization DISABLED by admin request!");
                break;
            default:
                Log.Error("[Ostrel] Unknown Response Code!");
                break;
        }
    }

    private async GameTask Synchronize(OstrelResponse response)
    {
        _active = false;
        try
        {
            var server = await Parser.Parse(response.SaveID, response.Data ?? "");
            _serverData = response.Data;
            Synchro = new Synchro(response.SyncID, response.SyncService, Profile, server, response.Timestamp);
            if (!Synchro.IsSynchroAllowed)
            {
                Log.Warning($"[Ostrel] The service's copy (version {server.CurrentVersion?.ToString() ?? "unknown"}, save id {server.SaveID}) cannot be adopted by version {Profile.CurrentVersion}: it is shown, and taking it asks for an update");
            }

            ActionQueue.Execute(OstrelQueueActionPriorities.Synchronize, new SynchroQueueAction(), immediately: true);
        }
        catch (Exception exception)
        {
            // The copy stays on the service untouched: syncing the device's over it would lose it.
            Log.Error($"[Ostrel] The service's copy cannot be read, so syncing pauses until the next start: {exception.Message}", exception);
        }
    }
}
