using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>The ids of the checkpoints that the player has passed, in the order in which they were passed.</summary>
[JsonPolymorph]
public sealed class CheckpointProfile : ProfileRecord, IProfileParameterProvider
{
    [JsonProperty("Checkpoints")] private List<string> _checkpoints = [];

    public IReadOnlyList<string> Checkpoints => _checkpoints;

    public IEnumerable<KeyValuePair<string, object?>> Parameters => [new("checkpoints", _checkpoints)];

    /// <summary>Adds the id unless it is there already.</summary>
    public void Add(string id)
    {
        if (!_checkpoints.Contains(id))
        {
            _checkpoints.Add(id);
            SetDirty();
        }
    }
}
