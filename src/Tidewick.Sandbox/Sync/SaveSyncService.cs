/*
 * Plays the server side of save syncing, with settings and stored states both kept in files. Each
 * request is checked for its signature, then routed by method and path to a handler that works on
 * a store read for that request alone. Handlers change only that store; Answer writes it back, and
 * only for a reply of status 200. Tests reach the same files through Settings, Store and Put,
 * which take the Gate lock. States are keyed by state id, and links lead from a network account to
 * a state id, so whatever removes a state must drop its links too.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Sync;

/// <summary>
/// The save-sync service. It stores each player's save under their state id and answers a sync with "OK", or with the
/// copy it holds when the device's is out of step: a save id that is not the stored one ("RESTORE"), or a linked account
/// whose save is another state ("SYNCHRO"). A forced sync always stores the device's copy. Requests and replies are
/// signed; an unsigned request is refused. Its settings, in "save-sync.json" of the sandbox's folder, can make it fail.
/// </summary>
public sealed class SaveSyncService : SandboxService
{
    public const string OK = "OK";
    public const string RESTORE = "RESTORE";
    public const string SYNCHRO = "SYNCHRO";
    public const string DISABLED = "DISABLED";

    /// <summary>
    /// Excluded by exact name when accounts are gathered: without this, "saveID", "stateID" and
    /// "vendorID" would pass for accounts on networks named "save", "state" and "vendor".
    /// </summary>
    private static readonly string[] OwnParameters = ["saveID", "stateID", "vendorID", "version", "force", "s"];

    private readonly string _folder;
    private readonly SettingsFile<SaveSyncSettings> _settings;

    /// <param name="folder">Where the settings are kept, and the states unless the settings say otherwise.</param>
    public SaveSyncService(string folder)
        : base("Ostrel")
    {
        _folder = folder;
        _settings = new(Path.Combine(folder, "save-sync.json"));
    }

    public SaveSyncSettings Settings
    {
        get
        {
            lock (Gate)
            {
                return _settings.Read();
            }
        }

        set
        {
            lock (Gate)
            {
                _settings.Write(value);
            }
        }
    }

    /// <summary>What the service holds now.</summary>
    public SyncStore Store
    {
        get
        {
            lock (Gate)
            {
                return SyncStore.Read(StorePath(_settings.Read()));
            }
        }
    }

    public override bool Down => Settings.Down;

    /// <summary>Stores a copy as a device's sync would, for a test that needs one waiting; the account, if given, is tied to it.</summary>
    public void Put(SyncState state, string? network = null, string? account = null)
    {
        lock (Gate)
        {
            var path = StorePath(_settings.Read());
            var store = SyncStore.Read(path);
            store.States[state.StateID] = state;
            // Only ever raises the last number: at 5, a state with save id 9 makes it 9, and one
            // with 3 leaves it at 5.
            store.LastSaveID = Math.Max(store.LastSaveID, state.SaveID);
            if (network != null && account != null)
            {
                store.Links[SyncStore.LinkKey(network, account)] = state.StateID;
            }

            store.Write(path);
        }
    }

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    /// <summary>The linked accounts of a request: every parameter but the service's own that ends in "ID", by network.</summary>
    public static Dictionary<string, string> Accounts(IReadOnlyDictionary<string, string> parameters) => parameters
        .Where(parameter => parameter.Key.EndsWith("ID", StringComparison.Ordinal) && !OwnParameters.Contains(parameter.Key)
            && parameter.Key.Length > 2 && parameter.Value.Length > 0)
        .ToDictionary(parameter => parameter.Key[..^2], parameter => parameter.Value);

    protected override SandboxReply Answer(SandboxRequest request)
    {
        var parameters = Parameters(request);
        // A form's values are already among the parameters, and the signature covers those, so the
        // raw body counts only when there is no form.
        var body = request.Form.Count > 0 ? "" : request.Body;
        if (!SyncSignature.Holds(parameters, body))
        {
            return SandboxReply.BadRequest("The request's signature \"s\" does not hold.");
        }

        var settings = _settings.Read();
        var path = StorePath(settings);
        var store = SyncStore.Read(path);
        // The "/vendors/" arm takes every POST below that prefix and leaves SwitchVendor to turn
        // down malformed paths. Both DELETE routes for links do the same work.
        var reply = (request.Method, request.Path) switch
        {
            ("POST", "/sync") => Sync(store, parameters, request.Body, settings),
            ("DELETE", "/sync") => Unlink(store, Accounts(parameters).Select(account => SyncStore.LinkKey(account.Key, account.Value))),
            ("POST", "/archived/states") => Archive(store, parameters.GetValueOrDefault("vendorID", "")),
            ("POST", var vendor) when vendor.StartsWith("/vendors/", StringComparison.Ordinal) => SwitchVendor(store, vendor),
            ("GET", "/states/search/ids") => Find(store, parameters),
            ("DELETE", "/states/state/ids") => Remove(store, parameters),
            ("GET", "/states/synchro/extras") => FindLink(store, parameters),
            ("DELETE", "/states/synchro/extras") => Unlink(store, Accounts(parameters).Select(account => SyncStore.LinkKey(account.Key, account.Value))),
            _ => SandboxReply.NotFound,
        };
        // A refusal leaves the file untouched. Conflict offers and "DISABLED" are 200 too, so they
        // write the store back unchanged.
        if (reply.Status == 200)
        {
            store.Write(path);
        }

        return reply;
    }

    /// <summary>
    /// Merges query and form into one set, which both the signature check and the handlers use;
    /// where a name is in both, the form's value wins.
    /// </summary>
    private static Dictionary<string, string> Parameters(SandboxRequest request)
    {
        var parameters = new Dictionary<string, string>(request.Query);
        foreach (var (key, value) in request.Form)
        {
            parameters[key] = value;
        }

        return parameters;
    }

    private string StorePath(SaveSyncSettings settings) => Path.Combine(settings.Folder ?? _folder, "save-sync-states.json");

    private static SandboxReply Sync(SyncStore store, Dictionary<string, string> parameters, string data, SaveSyncSettings settings)
    {
        // The raw text goes out before anything is checked or stored. It bypasses Signed, so the
        // wrong-sign and truncate settings do not touch it.
        if (settings.Reply is { } raw)
        {
            return new SandboxReply(200, raw, "application/json");
        }

        var stateID = parameters.GetValueOrDefault("stateID", "");
        var vendorID = parameters.GetValueOrDefault("vendorID", "");
        if (stateID.Length == 0 || !long.TryParse(parameters.GetValueOrDefault("saveID"), CultureInfo.InvariantCulture, out var saveID))
        {
            return SandboxReply.BadRequest("A sync needs its stateID and a saveID.");
        }

        // Comes after the parameter check, so a malformed sync is still refused. Nothing is
        // stored, even if the set status is "OK".
        if (settings.Status is { } status)
        {
            return Signed(new JObject { ["status"] = status }, settings);
        }

        // Stands before the force flag is looked at, so a disabled vendor's forced sync is not
        // stored either.
        if (store.Disabled.Contains(vendorID))
        {
            return Signed(new JObject { ["status"] = DISABLED }, settings);
        }

        var accounts = Accounts(parameters);
        // Only the exact text "true" forces; "True" or "1" is an ordinary sync.
        var force = parameters.GetValueOrDefault("force") == "true";
        store.States.TryGetValue(stateID, out var own);
        if (!force && Conflict(store, stateID, own, saveID, accounts) is { } conflict)
        {
            return Signed(conflict, settings);
        }

        // An unforced sync of a known state keeps its save id, which Conflict has just found equal
        // to the device's. With 7 stored, a device sending 7 replaces the data and stays at 7,
        // while a forced sync takes the next number, so a device still on 7 is then offered
        // "RESTORE". A first sync also takes a new number, whatever the device sent.
        var stored = new SyncState
        {
            ID = own?.ID ?? Guid.NewGuid().ToString("N"),
            StateID = stateID,
            VendorID = vendorID,
            SaveID = own == null || force ? store.NextSaveID() : own.SaveID,
            ExtraID = new Dictionary<string, string>(accounts),
            Data = data,
            Date = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        };
        store.States[stateID] = stored;
        // Overwrites any earlier link. Unforced, that can only replace a link to a state no longer
        // stored; forced, it moves the account over from another live state.
        foreach (var (network, id) in accounts)
        {
            store.Links[SyncStore.LinkKey(network, id)] = stateID;
        }

        return Signed(new JObject { ["status"] = OK, ["saveID"] = stored.SaveID, ["dataFormatVersion"] = 1 }, settings);
    }

    /// <summary>The reply that offers the stored copy, if the device's is not the one to keep.</summary>
    private static JObject? Conflict(SyncStore store, string stateID, SyncState? own, long saveID, Dictionary<string, string> accounts)
    {
        // Accounts are checked before the save id, so "SYNCHRO" wins when both are out of step,
        // and the first conflicting account decides. If an account is linked to state A and the
        // device syncs as B, it is offered A's save. A link whose state is gone is no conflict.
        foreach (var (network, id) in accounts)
        {
            var key = SyncStore.LinkKey(network, id);
            if (store.Links.TryGetValue(key, out var linked) && linked != stateID && store.States.TryGetValue(linked, out var other))
            {
                return Offer(SYNCHRO, other, key, network);
            }
        }

        // A state not stored yet has nothing to restore, so any save id passes.
        return own != null && own.SaveID != saveID ? Offer(RESTORE, own, own.ID, "state") : null;
    }

    /// <summary>
    /// The data goes out just as the device posted it, not decoded. The entry is the account's link
    /// key for "SYNCHRO" and the state's own ID for "RESTORE".
    /// </summary>
    private static JObject Offer(string status, SyncState state, string entry, string service) => new()
    {
        ["status"] = status,
        ["saveID"] = state.SaveID,
        ["syncServiceId"] = entry,
        ["syncServiceName"] = service,
        ["data"] = state.Data,
        ["timestamp"] = state.Date,
        ["dataFormatVersion"] = 1,
    };

    /// <summary>
    /// The signature covers status, save id and data alone; a member that the reply lacks adds
    /// nothing to the digest.
    /// </summary>
    private static SandboxReply Signed(JObject reply, SaveSyncSettings settings)
    {
        var sign = SyncSignature.Reply(reply.Value<string>("status") ?? "", reply.Value<long?>("saveID"), reply.Value<string>("data"));
        // The wrong sign keeps the letter, reverses the digest and appends an "x": "k12ab" becomes
        // "kba21x". The extra character makes it differ even when the digest reads the same
        // backwards.
        reply["sign"] = settings.WrongSign ? sign[..1] + new string(sign[1..].Reverse().ToArray()) + "x" : sign;
        var text = reply.ToString(Formatting.None);
        // Cuts after signing, at half the length rounded down: 101 characters leave 50.
        return new SandboxReply(200, settings.Truncate ? text[..(text.Length / 2)] : text, "application/json");
    }

    private static SandboxReply Archive(SyncStore store, string vendorID)
    {
        // Must be a list: a lazy query would run again after the removals and find no states to
        // unlink or count.
        var archived = store.States.Values.Where(state => state.VendorID == vendorID).ToList();
        foreach (var state in archived)
        {
            store.States.Remove(state.StateID);
            store.Archived.Add(state);
        }

        DropLinksOf(store, archived.Select(state => state.StateID));
        return new SandboxReply(200, new JObject { ["archived"] = archived.Count }.ToString(Formatting.None), "application/json");
    }

    private static SandboxReply SwitchVendor(SyncStore store, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
        {
            return SandboxReply.NotFound;
        }

        // Unescaped only after the split, so an escaped slash stays within the vendor's id:
        // "a%2Fb" is one part and becomes "a/b".
        var vendor = Uri.UnescapeDataString(parts[1]);
        switch (parts[2])
        {
            case "enable":
                store.Disabled.Remove(vendor);
                return SandboxReply.Ok;
            case "disable":
                store.Disabled.Add(vendor);
                return SandboxReply.Ok;
            default:
                return SandboxReply.NotFound;
        }
    }

    /// <summary>
    /// An unknown state gets an empty object with status 200, whereas Remove answers the same case
    /// with NotFound.
    /// </summary>
    private static SandboxReply Find(SyncStore store, Dictionary<string, string> parameters)
    {
        if (!store.States.TryGetValue(parameters.GetValueOrDefault("stateID", ""), out var state))
        {
            return new SandboxReply(200, "{}", "application/json");
        }

        var found = JObject.FromObject(state);
        // These replace members of the JSON copy only, so the stored state keeps its raw data and
        // its numbers.
        found["data"] = Decode(state.Data);
        found["saveID"] = state.SaveID.ToString(CultureInfo.InvariantCulture);
        found["date"] = DateTimeOffset.FromUnixTimeSeconds(state.Date).ToString("u", CultureInfo.InvariantCulture);
        return new SandboxReply(200, found.ToString(Formatting.None), "application/json");
    }

    private static SandboxReply Remove(SyncStore store, Dictionary<string, string> parameters)
    {
        var stateID = parameters.GetValueOrDefault("stateID", "");
        if (!store.States.Remove(stateID))
        {
            return SandboxReply.NotFound;
        }

        // The links go with the state, as its accounts would otherwise still name an id that is
        // not stored.
        DropLinksOf(store, [stateID]);
        return SandboxReply.Ok;
    }

    private static SandboxReply FindLink(SyncStore store, Dictionary<string, string> parameters)
    {
        foreach (var (network, id) in Accounts(parameters))
        {
            var key = SyncStore.LinkKey(network, id);
            if (store.Links.TryGetValue(key, out var main) && store.States.TryGetValue(main, out var state))
            {
                // A key has one link, and its state was just found, so this map holds a single
                // entry: the main state's id with its save id.
                var states = store.Links.Where(link => link.Key == key && store.States.ContainsKey(link.Value))
                    .ToDictionary(link => link.Value, link => store.States[link.Value].SaveID);
                var synchro = new JObject
                {
                    ["id"] = key,
                    ["syncID"] = id,
                    ["states"] = JObject.FromObject(states),
                    ["mainStateID"] = main,
                    ["data"] = Decode(state.Data),
                    ["date"] = DateTimeOffset.FromUnixTimeSeconds(state.Date).ToString("u", CultureInfo.InvariantCulture),
                };
                return new SandboxReply(200, new JObject { ["synchro"] = synchro, ["serviceName"] = network }.ToString(Formatting.None), "application/json");
            }
        }

        return new SandboxReply(200, "{}", "application/json");
    }

    private static SandboxReply Unlink(SyncStore store, IEnumerable<string> keys)
    {
        // Count does the removing: it calls Remove on every key and tallies those that existed.
        // Any would stop at the first success and leave the other links in place.
        var removed = keys.Count(store.Links.Remove);
        return removed > 0 ? SandboxReply.Ok : SandboxReply.NotFound;
    }

    private static void DropLinksOf(SyncStore store, IEnumerable<string> stateIDs)
    {
        var gone = stateIDs.ToHashSet();
        // The keys are listed before the loop, since it removes from the collection that the query
        // reads.
        foreach (var key in store.Links.Where(link => gone.Contains(link.Value)).Select(link => link.Key).ToList())
        {
            store.Links.Remove(key);
        }
    }

    /// <summary>
    /// Makes the data readable for the lookup replies: "aGk=" gives "hi", and text that is not
    /// Base64 comes back as it is.
    /// </summary>
    private static string Decode(string data)
    {
        try
        {
            return System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(data));
        }
        catch (FormatException)
        {
            return data;
        }
    }
}
