/*
 * Builds one tab of admin buttons whose handlers change the local identity, show or wipe the
 * device's profile, or send requests to the sync service. The requests all go through Admin, and
 * the outcome is either logged or shown with a SHOW_INFO event. Handlers that wait for a reply are
 * started and forgotten, so the button returns at once. The tab shares _active with the sync
 * itself: once a server or synchro profile has been deleted, Load sends nothing until that flag is
 * set again.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Sync;

// The admin panel's tab of the save sync: the player's id, a forced sync, and a look at the copies on either side.
public sealed partial class OstrelManager : ICheatProvider
{
    public const string CHEATS = "Synchronization";
    public const int CHEATS_PRIORITY = 400;

    /// <summary>
    /// Each read builds a new list, so the first button's caption is the user id at that moment and
    /// does not follow a later change. The request parameters are gathered inside the handlers, on
    /// the click, and so carry the current id.
    /// </summary>
    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(CHEATS,
        [
            new CheatItem.Button(Profile.UserID, CopyUserID, CheatAction.None),
            new CheatItem.Button("Synchronize!", ForcePush, CheatAction.Hide),
            IdentityCheats(),
            new CheatItem.GroupH(
                new CheatItem.Button("Enable", () => SwitchVendor("enable").Forget(), CheatAction.None),
                new CheatItem.Button("Disable", () => SwitchVendor("disable").Forget(), CheatAction.None)),
            new CheatItem.GroupH(
                new CheatItem.Button("Display", ShowDeviceProfile, CheatAction.None),
                new CheatItem.Button("Delete", () => DeleteDeviceProfile().Forget(), CheatAction.None))
            {
                Title = "Device Profile",
            },
            new CheatItem.GroupH(
                new CheatItem.Button("Display", () => Show(ServerProfileInfo).Forget(), CheatAction.None),
                new CheatItem.Button("Delete", () => DeleteServerProfile("/states/state/ids", IdParameters(), "Server").Forget(), CheatAction.None))
            {
                Title = "Server Profile",
            },
            new CheatItem.GroupH(
                new CheatItem.Button("Display", () => Show(SynchroProfileInfo).Forget(), CheatAction.None),
                new CheatItem.Button("Delete", () => DeleteServerProfile("/states/synchro/extras", SocialParameters(), "Synchro").Forget(), CheatAction.None))
            {
                Title = "Synchro Profile",
            },
            new CheatItem.Button("Delete", () => DeleteSynchro().Forget(), CheatAction.None),
        ], CHEATS_PRIORITY),
    ];

    public void DestroyCheats()
    {
    }

    private void CopyUserID() => GameEngine.Current.Host.Clipboard = Profile.UserID;

    /// <summary>
    /// The handlers share one label, so a new id appears in the open panel without rebuilding the
    /// tab, and "Copy" takes the id that the label shows.
    /// </summary>
    private CheatItem.GroupH IdentityCheats()
    {
        var label = new CheatItem.Text(Profile.UserID);
        return new CheatItem.GroupH(
            label,
            new CheatItem.Button("Update", () => SetIdentity(label, Guid.NewGuid().ToString("D"), keep: true), CheatAction.None),
            new CheatItem.Button("Unset", () => SetIdentity(label, Device.UserID, keep: false), CheatAction.None),
            new CheatItem.Button("Copy", () => GameEngine.Current.Host.Clipboard = label.Value, CheatAction.None));
    }

    /// <summary>
    /// Only the stored preference depends on keep: true stores the id under ID_KEY, false deletes
    /// the key. Either way the live profile takes the id and is saved.
    /// </summary>
    private void SetIdentity(CheatItem.Text label, string id, bool keep)
    {
        if (keep)
        {
            Preferences.SetString(Profile.ID_KEY, id);
        }
        else
        {
            Preferences.Delete(Profile.ID_KEY);
        }

        // The preference is written out before the profile is changed and saved under the new id.
        Preferences.Save();
        label.Value = id;
        Profile.UserID = id;
        ProfileManager.Save(true);
    }

    private Dictionary<string, string> IdParameters() => new() { ["stateID"] = Profile.UserID, ["vendorID"] = Device.VendorID };

    /// <summary>
    /// Sign comes last, once the method and the parameters are set; a new parameter belongs before
    /// it.
    /// </summary>
    private Request Admin(string path, string method, IEnumerable<KeyValuePair<string, string>> parameters)
    {
        var request = new Request(Address + path).Method(method);
        foreach (var (key, value) in parameters)
        {
            request.Parameter(key, value);
        }

        return request.Sign();
    }

    /// <summary>
    /// The action is both the last segment of the path and the stem of the log text: "enable" is
    /// logged as "enabled". The vendor id is escaped because it is a path segment too, where a "/"
    /// would otherwise split it in two. _active is left alone.
    /// </summary>
    private async GameTask SwitchVendor(string action)
    {
        var reply = await Admin($"/vendors/{Uri.EscapeDataString(Device.VendorID)}/{action}", "POST", []).Execute();
        if (reply.IsSuccess)
        {
            Log.Information($"[Ostrel] Synchronisation {action}d!");
        }
        else
        {
            Log.Error($"[Ostrel] Synchronisation is NOT {action}d! Error: {reply}");
        }
    }

    /// <summary>
    /// Serializes the profile in memory, so changes that have not been saved yet show up as well.
    /// </summary>
    private void ShowDeviceProfile() =>
        Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, "Device Profile:\n\n" + Json.Serialize(Profile, Formatting.Indented)));

    /// <summary>
    /// The wipe is awaited, so the application quits only after it has finished.
    /// </summary>
    private async GameTask DeleteDeviceProfile()
    {
        await ProfileManager.Cleanup();
        GameEngine.Current.LifeCycle.Quit();
    }

    /// <summary>
    /// Inspectors return a failed reply as text, so an error replaces "Loading..." just as a result
    /// does.
    /// </summary>
    private async GameTask Show(Func<GameTask<string>> inspect)
    {
        Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, "Loading..."));
        Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, await inspect()));
    }

    private async GameTask<string> ServerProfileInfo()
    {
        var reply = await Admin("/states/search/ids", "GET", IdParameters()).Execute();
        if (!reply.IsSuccess)
        {
            return reply.ToString();
        }

        var state = Read(reply.Text);
        // A success that is not a JSON object, or has no id, is shown raw: a reply of {} appears
        // as {}.
        if (string.IsNullOrEmpty(state?.Value<string>("id")))
        {
            return reply.Text;
        }

        // Join writes a null as an empty string, so a missing field leaves its label or an empty
        // line and does not throw.
        return string.Join('\n',
            "Server Profile: " + state.Value<string>("id"),
            "User   ID: " + state.Value<string>("stateID"),
            "Vendor ID: " + state.Value<string>("vendorID"),
            "Save   ID: " + state.Value<string>("saveID"),
            "Date: " + state.Value<string>("date"),
            "Linked:",
            state["extraID"]?.ToString(Formatting.Indented),
            Indented(state.Value<string>("data")));
    }

    private async GameTask<string> SynchroProfileInfo()
    {
        var reply = await Admin("/states/synchro/extras", "GET", SocialParameters()).Execute();
        if (!reply.IsSuccess)
        {
            return reply.ToString();
        }

        // The details sit in a nested object, while the service name is beside it in the outer
        // one. If "synchro" is absent or a JSON null, the raw reply is shown.
        if (Read(reply.Text) is not { } found || found["synchro"] is not JObject synchro)
        {
            return reply.Text;
        }

        return string.Join('\n',
            $"Synchro Profile: {synchro.Value<string>("id")} from {found.Value<string>("serviceName")?.ToUpperInvariant()}",
            synchro.Value<string>("date"),
            $"Linked: ({synchro.Value<string>("mainStateID")})",
            synchro["states"]?.ToString(Formatting.Indented),
            Indented(synchro.Value<string>("data")));
    }

    /// <summary>
    /// The last argument only names the profile in the log; path and parameters decide what is
    /// removed.
    /// </summary>
    private async GameTask DeleteServerProfile(string path, IEnumerable<KeyValuePair<string, string>> parameters, string what)
    {
        var reply = await Admin(path, "DELETE", parameters).Execute();
        if (reply.IsSuccess)
        {
            Log.Information($"[Ostrel] {what} profile removed!");
            // Stops the periodic and state-change syncs from uploading the device's profile again
            // right after the removal. A failed request leaves syncing as it was.
            _active = false;
        }
        else
        {
            Log.Error($"[Ostrel] {what} profile is NOT removed! Error: {reply}");
        }
    }

    private async GameTask DeleteSynchro()
    {
        // Copies the linked accounts into a new dictionary to add the vendor id. Unlike the
        // profile deletions, this one does not stop syncing.
        var parameters = new Dictionary<string, string>(SocialParameters()) { ["vendorID"] = Device.VendorID };
        var reply = await Admin("/sync", "DELETE", parameters).Execute();
        if (reply.IsSuccess)
        {
            Log.Information("[Ostrel] Synchro profile deleted!");
        }
        else
        {
            Log.Error($"[Ostrel] Synchro profile is NOT deleted! Error: {reply}");
        }
    }

    /// <summary>
    /// Gives null both for malformed text and for valid JSON that is not an object, such as [1], so
    /// callers need just one fallback to the raw text.
    /// </summary>
    private static JObject? Read(string text)
    {
        try
        {
            return Json.Deserialize(text) as JObject;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// An object is spread over several lines, null stays null, and other text comes back
    /// unchanged: {"a":1} is indented, [1,2] is not.
    /// </summary>
    private static string? Indented(string? json) => json == null ? null : Read(json)?.ToString(Formatting.Indented) ?? json;
}
