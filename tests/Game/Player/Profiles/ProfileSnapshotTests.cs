/*
 * Checks that a profile snapshot keeps the state of the moment it was taken. The one test fills
 * three records, serializes the live profile as a reference, takes the snapshot, changes each
 * record and then compares the snapshot's JSON with the reference. The nested logbook record
 * supplies a mutable object in a list and lists in a dictionary, places where a snapshot that
 * shared references would show the later edits.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Saving;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Tests.Game.Player.Profiles;

public sealed class ProfileSnapshotTests : EngineTest
{
    public ProfileSnapshotTests()
        : base(realContent: true)
    {
    }

    [Fact]
    public void ASnapshotWritesWhatTheProfileWouldHaveWrittenWhenItWasTaken()
    {
        var profile = new Profile("tester");
        profile.Get<StorageProfile>().Set("flag", true);
        var timer = new ObstacleProcessItem();
        timer.Initialize(3, "guid", "Rock", 100);
        profile.Get<ObstacleRemoveProcessRecord>().AddProcess(timer);
        var logbook = profile.Get<LogbookProfile>();
        logbook.Write("Harbour", 2);
        logbook.Write("Reef", 5);
        var before = Json.Serialize(profile);

        var snapshot = ProfileSnapshot.Take(profile);
        // Harbour's entry changes in place from 2 to 9 and its history grows from [2] to [2, 9],
        // while Cove adds a new entry and a new key.
        logbook.Write("Harbour", 9);
        logbook.Write("Cove", 1);
        profile.Get<StorageProfile>().Set("flag", false);
        profile.Get<ObstacleRemoveProcessRecord>().RemoveProcess(3);

        Assert.Equal(before, snapshot.ToJson(Formatting.None));
        // Without this the test could pass even if the edits never reached the JSON.
        Assert.NotEqual(before, Json.Serialize(profile));
    }

    [JsonPolymorph]
    private sealed class LogbookProfile : ProfileRecord
    {
        [JsonProperty("Entries")] private List<Entry> _entries = [];
        [JsonProperty("ByPort")] private Dictionary<string, List<int>> _byPort = [];

        public void Write(string port, int crates)
        {
            var entry = _entries.Find(entry => entry.Port == port);
            if (entry == null)
            {
                _entries.Add(new Entry { Port = port, Crates = crates });
            }
            else
            {
                entry.Crates = crates;
            }

            if (!_byPort.TryGetValue(port, out var history))
            {
                _byPort[port] = history = [];
            }

            history.Add(crates);
        }

        private sealed class Entry
        {
            public string Port { get; set; } = "";

            public int Crates { get; set; }
        }
    }
}
