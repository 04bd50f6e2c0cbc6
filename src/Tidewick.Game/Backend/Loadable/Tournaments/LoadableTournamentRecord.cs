using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Events.Tournaments;

namespace Tidewick.Game.Backend.Loadable.Tournaments;

/// <summary>What the profile keeps of one tournament campaign: with it, the whole state of its tournament.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableTournamentRecord : LCRecord
{
    [JsonProperty("TournamentRecord")] private TournamentRecord _tournamentRecord = new();

    public LoadableTournamentRecord(string id)
        : base(id)
    {
    }

    // A save is read into an empty record, so that its type tag is passed over as the members are set.
    private LoadableTournamentRecord()
        : base("")
    {
    }

    /// <summary>A save that lost it starts the tournament afresh rather than failing the campaign.</summary>
    [JsonIgnore]
    public TournamentRecord TournamentRecord => _tournamentRecord ??= new();
}
