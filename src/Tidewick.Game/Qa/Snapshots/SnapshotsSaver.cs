/*
 * Moves whole profiles between the game and the snapshot server. SaveSnapshot saves and serializes
 * the current profile and hands it to Save, which uploads one at a time behind _loading. Load
 * fetches a snapshot's text and LoadSnapshot parses it; LoadSnapshotInternal then takes the cheat
 * lock, has ReadProfile check, migrate and build the profile, and only then installs it, saves it
 * and signals a restart. If a step after the lock fails, the previous profile is initialized again
 * and the exception goes on to the caller.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>
/// Saves the whole profile as a named snapshot on the snapshot server, and puts a stored snapshot in place of the profile,
/// restarting the game into it. A snapshot that does not read as a profile of this version changes nothing, and saving
/// goes on for the profile as it was.
/// </summary>
public sealed partial class SnapshotsSaver : ICheatProvider, ISnapshotAPI
{
    public const string ANY = "any";
    public const string QA = "QA";
    public const string DEV = "Dev";
    public const string BOT = "Bot";

    /// <summary>The snapshot of a profile just past the tutorial.</summary>
    public const string SKIP_TUTORIAL_SNAPSHOT = "084df29e24a4c76c0a020e24";

    public static readonly IReadOnlyList<string> ENVIRONMENTS = [QA, DEV, BOT];

    /// <summary>
    /// Member names in the profile's JSON; they must match the serialized names, or the user id is
    /// not replaced and the version goes unchecked.
    /// </summary>
    private const string UserID = "UserID";
    private const string CurrentVersion = "CurrentVersion";

    /// <summary>
    /// The first list holds the whole listing, the second the entries that pass the filters,
    /// position by position with SnapshotOptions.
    /// </summary>
    private readonly List<SnapshotInfo> _snapshots = [];
    private readonly List<SnapshotInfo> _snapshotsInDropdown = [];
    /// <summary>
    /// True while Save has an upload under way. Loading a snapshot neither sets nor checks it.
    /// </summary>
    private bool _loading;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IQuestManager QuestManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    /// <summary>
    /// Either migration may be absent; ReadProfile then skips that step.
    /// </summary>
    [Inject(Optional = true)] private IProfileJsonMigration? JsonMigration { get; init; }
    [Inject(Optional = true)] private IProfileDataMigration? DataMigration { get; init; }

    /// <summary>The entries of the last successful refresh, in the server's order.</summary>
    public IReadOnlyList<SnapshotInfo> Snapshots => _snapshots;

    public List<string> SnapshotOptions { get; private set; } = [];

    public List<string> VersionsOption { get; private set; } = [ANY];

    /// <summary>Lets a new upload start, as after one that never ended.</summary>
    public void Clear() => _loading = false;

    public async GameTask<string> Save(SnapshotUpload parameters, string id)
    {
        // A call during an upload sends nothing and returns its own id, which is "" for a new
        // snapshot. Callers can tell from the empty id that nothing was saved.
        if (_loading)
        {
            return id;
        }

        _loading = true;
        try
        {
            var body = Json.Serialize(parameters, Formatting.None, new JsonSerializerSettings());
            var path = SnapshotServer.PREFABS;
            // An empty id posts to the collection and creates a snapshot; "42" posts to
            // "/api/v2/prefabs/42". An id such as ".." or a blank one throws instead of reaching
            // another address.
            if (!string.IsNullOrEmpty(id))
            {
                path += "/" + (SnapshotServer.Segment(id) ?? throw new ArgumentException($"[Snapshots] '{id}' is no snapshot id.", nameof(id)));
            }

            var reply = await new Request(SnapshotServer.Address(ServerConfig, path))
                .Method("POST")
                .ContentType("application/json")
                .Data(body)
                .Execute();
            // A refused upload is logged and returns the given id, while a failure that throws is
            // passed on. With a non-empty id, the result alone does not show whether the overwrite
            // happened.
            if (!reply.IsSuccess)
            {
                Log.Error("[Snapshots] Failed to save: " + reply);
                return id;
            }

            var saved = Json.DeserializeOutside<Snapshot>(reply.Text)?.Id;
            // A successful reply must still name the snapshot, since a deeplink is built from this
            // id.
            if (string.IsNullOrEmpty(saved))
            {
                throw new InvalidDataException("[Snapshots] The server's reply names no snapshot.");
            }

            AlertManager.ShowAlert(new AlertModel(SAVED)).Forget();
            Log.Information("[Snapshots] Saved");
            return saved;
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message, exception);
            throw;
        }
        finally
        {
            // Runs on the early returns and on exceptions too, so a failed upload does not block
            // the next one.
            _loading = false;
        }
    }

    public async GameTask Load(string id)
    {
        // Unlike Save, an empty id is an error here, and so is a failed fetch: both throw.
        var segment = SnapshotServer.Segment(id) ?? throw new ArgumentException($"[Snapshots] '{id}' is no snapshot id.", nameof(id));
        var reply = await SnapshotServer.Fetch(ServerConfig, segment);
        if (!reply.IsSuccess)
        {
            Log.Error($"[Snapshots] Failed to fetch {id}: {reply}");
            if (!string.IsNullOrWhiteSpace(reply.Text))
            {
                Log.Error(reply.Text);
            }
            throw new HttpRequestException($"[Snapshots] The snapshot {id} could not be fetched: {reply}");
        }

        try
        {
            await LoadSnapshot(reply.Text);
        }
        catch (Exception exception)
        {
            Log.Error(exception.Message, exception);
            // The reply's text is logged as well, because the exception alone does not show what
            // the server sent.
            Log.Error(reply.Text);
            throw;
        }
    }

    /// <summary>
    /// The text is parsed before the lock is asked for, so an unreadable snapshot fails without
    /// touching the profile or the lock.
    /// </summary>
    public async GameTask LoadSnapshot(string text) => await LoadSnapshotInternal(Read(text));

    /// <summary>Uploads the profile as it is now, after saving it.</summary>
    public GameTask<string> SaveSnapshot(string name, string environment, string id = "")
    {
        ProfileManager.Save(true);
        var profile = Json.Serialize(ProfileManager.Profile);
        // The name gets day, month, hour and minute in the game's time zone, with the month in the
        // current culture's language; an id decides between a new snapshot and an overwrite. The
        // profile travels as Base64 of UTF-8, whereas ReadProfile expects a fetched snapshot to
        // hold plain JSON text.
        return Save(
            new SnapshotUpload
            {
                Name = name + "_" + string.Format(CultureInfo.CurrentCulture, "{0:dd_MMM_HH_mm}", TimeZoneInfo.ConvertTime(Clock.UtcNow, Clock.TimeZone)),
                Version = Device.Version,
                Environment = environment,
                Data = Convert.ToBase64String(Encoding.UTF8.GetBytes(profile)),
            },
            id);
    }

    private static Snapshot Read(string text)
    {
        try
        {
            // The JSON text "null" parses to no object and is refused like unreadable text, so
            // callers have a single exception type to expect.
            return Json.DeserializeOutside<Snapshot>(text) ?? throw new InvalidDataException("[Snapshots] The snapshot is empty.");
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw new InvalidDataException($"[Snapshots] The snapshot does not read: {exception.Message}", exception);
        }
    }

    private async GameTask LoadSnapshotInternal(Snapshot snapshot)
    {
        // Without the lock the load ends quietly: no exception, no change and no restart.
        if (!await ProfileManager.LockCheats())
        {
            return;
        }

        // Kept before anything is replaced, so that the catch below can put it back.
        var previous = ProfileManager.Profile;
        try
        {
            var profile = await ReadProfile(snapshot);
            // The save must come after the initialization, so that it is the new profile that is
            // written before the restart.
            ProfileManager.Initialize(profile);
            ProfileManager.Save(true);
            TimeMachine.Timelapse = profile.Timelapse;
        }
        catch
        {
            // The profile stays the one played, and is saved as before.
            ProfileManager.Initialize(previous);
            throw;
        }

        Log.Information($"[Snapshots] Loaded {snapshot.Name} ({snapshot.Id})");
        // Sent last, once the new profile is saved; a failed load never gets here.
        Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.RESTART));
    }

    /// <summary>Reads as the game reads its own save: type tags name only the game's classes of the declared type.</summary>
    private async GameTask<Profile> ReadProfile(Snapshot snapshot)
    {
        JObject tree;
        try
        {
            var data = snapshot.Data is { Length: > 0 } text ? text : throw new InvalidDataException("[Snapshots] The snapshot holds no profile.");
            // Checked on the raw text, since a parsed object holds just one value per name and
            // would no longer show a repetition.
            DuplicateMembers.Refuse(data);
            // Valid JSON of another kind, such as an array, gives null from the cast and is
            // refused.
            tree = Json.Deserialize(data) as JObject ?? throw new InvalidDataException("[Snapshots] The snapshot's profile is not a JSON object.");
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw new InvalidDataException($"[Snapshots] The snapshot's profile does not read: {exception.Message}", exception);
        }

        // Comes before the migrations, so that they are not run on data from a later version.
        RefuseNewer(tree);
        if (JsonMigration != null)
        {
            // A migration that returns null leaves the tree as it is.
            tree = await JsonMigration.Migrate(tree) ?? tree;
        }

        await GameTask.NextFrame();
        // The loaded profile takes the current player's id: a snapshot of user 7 loaded by user 3
        // becomes user 3's. ProfileManager still holds the old profile at this point. A tree
        // without the member is not given one.
        if (tree.ContainsKey(UserID))
        {
            tree[UserID] = ProfileManager.Profile.UserID;
        }

        Profile profile;
        try
        {
            profile = ProfileReader.Read(tree.ToString(Formatting.None), out var dropped);
            // Values lost in reading do not stop the load; the warning gives their count and the
            // first of them.
            if (dropped.Count > 0)
            {
                Log.Warning($"[Snapshots] The snapshot lost {dropped.Count} values as it was read, the first: {dropped[0]}");
            }
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            throw new InvalidDataException($"[Snapshots] The snapshot's profile does not read: {exception.Message}", exception);
        }

        await GameTask.NextFrame();
        if (DataMigration != null)
        {
            // The second migration works on the finished Profile object, the first on its JSON, so
            // their order cannot be swapped.
            profile = await DataMigration.Migrate(profile);
        }

        return profile;
    }

    /// <summary>
    /// A missing, null or unparsable version passes; only one that is clearly higher throws. On
    /// game version 1.4, a snapshot of 1.4.0 is let in and one of 1.4.1 is refused. Without Normal,
    /// 1.4.0 would count as higher than 1.4, because Version treats a missing part as less than 0.
    /// </summary>
    private static void RefuseNewer(JObject tree)
    {
        if (tree.GetValue(CurrentVersion, StringComparison.Ordinal) is JValue { Value: { } value }
            && Version.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), out var version)
            && Normal(version) > Normal(Version.Parse(Device.Version)))
        {
            throw new InvalidDataException($"[Snapshots] The snapshot comes from the newer version {version}.");
        }
    }

    /// <summary>Two to four parts count alike where the missing ones are 0.</summary>
    private static Version Normal(Version version) =>
        new(version.Major, version.Minor, Math.Max(version.Build, 0), Math.Max(version.Revision, 0));
}
