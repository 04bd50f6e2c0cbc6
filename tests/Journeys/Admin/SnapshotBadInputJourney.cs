/*
 * Gives the snapshot loader damaged profiles, damaged records and awkward ids, and checks that
 * each load ends in the expected exception type with a message that is not blank. The stored cases
 * are uploaded through Store and loaded by id, while the record cases go to LoadSnapshot as text.
 * The profile object held by the manager must stay the same one throughout. SavingGoesOn comes
 * last and shows that this profile still reaches the disk.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Snapshots;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>Snapshots that do not read as this version's profile: each load fails, says why, and leaves the profile played and saved.</summary>
public sealed class SnapshotBadInputJourney : AdminJourney
{
    private const string ForeignClass = "System.IO.FileInfo, System.IO.FileSystem";

    private const string Unreadable = "[Snapshots] The snapshot's profile does not read";

    /// <summary>Each case's profile text made from a good one, and the lines that the failed load logs beside the reply.</summary>
    private static readonly (string Case, Func<string, string> Data, string[] Logged)[] StoredCases =
    [
        ("truncated", static good => good[..(good.Length / 2)], [Unreadable]),
        ("garbage", static _ => "\u0001\u0002 not a profile {{", [Unreadable]),
        ("newer", static good => With(good, "CurrentVersion", "999.0.0"), ["[Snapshots] The snapshot comes from the newer version 999.0.0"]),
        ("foreign-type", static good => With(good, "$type", ForeignClass), [Unreadable, "System.IO.FileInfo is not a class of the game"]),
    ];

    [Fact]
    public void Damaged_snapshots_and_ids_that_leave_their_path_fail_with_a_reason_and_change_nothing()
    {
        EnterFirstExpedition();
        var profile = Profiles.Profile;
        // All cases start from the text of the live profile, so each differs from a readable one
        // only by its own damage.
        var good = Json.Serialize(profile);

        foreach (var (name, data, logged) in StoredCases)
        {
            var id = Store(name, data(good));
            Fails<InvalidDataException>(Saver.Load(id), name);
            // The case's name is expected as well, because the failed load logs the server's
            // reply. The case "newer", for example, expects its version line and a line holding
            // "name":"newer".
            foreach (var line in logged.Append($"\"name\":\"{name}\""))
            {
                Logged.ExpectError(line);
            }

            // Same compares references, so a freshly read profile with equal contents would fail
            // here too.
            Assert.Same(profile, Profiles.Profile);
        }

        var record = JObject.FromObject(new { id = "x", name = "x", version = Device.Version, environment = SnapshotsSaver.QA, data = good });
        // The first 40 characters of the indented text end inside the quoted member name
        // "version", hence the unterminated string expected next.
        Fails<InvalidDataException>(Saver.LoadSnapshot(record.ToString()[..40]), "a truncated record");
        Logged.ExpectError("[Json] Newtonsoft.Json.JsonReaderException: Unterminated string");
        // The type goes first because Json.NET by default looks for $type ahead of the other
        // members.
        record.AddFirst(new JProperty("$type", ForeignClass));
        Fails<InvalidDataException>(Saver.LoadSnapshot(record.ToString()), "a record of a foreign class");
        Logged.ExpectError("System.IO.FileInfo is not a class of the game");

        // An id stays one segment of the path, so these ask for snapshots of those names, which there are none of.
        foreach (var id in new[] { "a/b", "../prefabs-info", "x?environment=Bot" })
        {
            Fails<HttpRequestException>(Saver.Load(id), id);
            Logged.ExpectError($"[Snapshots] Failed to fetch {id}");
        }

        // Escaping leaves dots as they are, so "." and ".." would still act as steps in a path.
        // These ids must end in an ArgumentException, and no failed fetch is expected in the log.
        foreach (var id in new[] { ".", "..", " " })
        {
            Fails<ArgumentException>(Saver.Load(id), id);
        }

        Assert.Same(profile, Profiles.Profile);
        SavingGoesOn();
    }

    private static ProfileManager Profiles => ContainerContext.Instance.Container!.Resolve<ProfileManager>();

    private static SnapshotsSaver Saver => ContainerContext.Instance.Container!.Resolve<SnapshotsSaver>();

    /// <summary>
    /// Puts the member first with the new value. The old one is removed beforehand, since a JObject
    /// refuses a second property of the same name; removing one that is absent does nothing.
    /// </summary>
    private static string With(string profile, string member, string value)
    {
        var tree = JObject.Parse(profile);
        tree.Remove(member);
        tree.AddFirst(new JProperty(member, value));
        return tree.ToString();
    }

    private string Store(string name, string data)
    {
        // The profile text travels as Base64 of its UTF-8 bytes, so even the control characters of
        // the garbage case arrive unchanged.
        var upload = new SnapshotUpload
        {
            Name = name,
            Version = Device.Version,
            Environment = SnapshotsSaver.QA,
            Data = Convert.ToBase64String(Encoding.UTF8.GetBytes(data)),
        };
        var saving = Saver.Save(upload, "");
        Game.WaitUntil(() => saving.IsCompleted);
        return saving.GetAwaiter().GetResult();
    }

    // The load's task is looked at here, as the panel's button leaves it to the task system to report.
    private void Fails<T>(GameTask load, string name)
        where T : Exception
    {
        Game.WaitUntil(() => load.IsCompleted, what: name);
        // GetResult rethrows what the load threw and Record.Exception catches it. A load that
        // succeeds gives null, which the next line reports as "loaded". Subclasses of T are
        // accepted.
        var error = Record.Exception(() => load.GetAwaiter().GetResult());
        Assert.True(error is T, $"{name}: {error?.GetType().Name ?? "loaded"}");
        Assert.False(string.IsNullOrWhiteSpace(error!.Message), name);
    }

    private void SavingGoesOn()
    {
        // The write time is read before the change. The seven added gems give the forced save
        // something new to write, and a later time on the file proves that it was written.
        var file = Path.Combine(Game.Options.Data.Persistent, "Profile.json");
        var before = File.GetLastWriteTimeUtc(file);
        var config = Game.Resolve<ItemConfig>();
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction([new ConsumablePack(config.Gem, 7)], "test")));
        Profiles.Save(true);
        Game.WaitUntil(() => File.GetLastWriteTimeUtc(file) > before);
    }
}
