using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>The checkpoints, in the order in which they are tried. The back end may replace the whole list.</summary>
[JsonPolymorph]
public sealed class CheckpointConfig : RemoteConfig<CheckpointConfig>
{
    /// <summary>The key under which remote configuration replaces this record.</summary>
    public const string KEY = "CheckpointConfig";

    [Serialized, JsonProperty("Checkpoints")] private List<Checkpoint> _checkpoints = [];

    public IReadOnlyList<Checkpoint> Checkpoints => _checkpoints;
}
