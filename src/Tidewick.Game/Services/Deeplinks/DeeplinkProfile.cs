using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>The ids of the tracked commands that have been carried out, so that each of their links works once.</summary>
[JsonPolymorph]
public sealed class DeeplinkProfile : ProfileRecord
{
    [JsonProperty("Commands")] private HashSet<int> _commands = [];

    /// <summary>Never for 0, the id of a command that is not tracked.</summary>
    public bool Has(int id) => id != 0 && _commands.Contains(id);

    public void Add(int id)
    {
        if (id != 0 && _commands.Add(id))
        {
            SetDirty();
        }
    }
}
