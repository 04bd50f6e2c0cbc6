using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Services.Deeplinks;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>A link that puts a snapshot of the snapshot server in place of the profile, in an admin build.</summary>
[JsonPolymorph]
public sealed class SnapshotDeeplink : IDeeplinkCommand
{
    /// <summary>The snapshot's id on the server.</summary>
    [JsonProperty("Snapshot")] public string? Snapshot { get; set; }

    /// <summary>Never recorded, so that the same link loads every time it is opened.</summary>
    [JsonIgnore] public int ID => 0;

    [JsonIgnore] public Type Executor => typeof(SnapshotDeeplinkExecutor);
}
