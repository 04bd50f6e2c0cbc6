using Tidewick.Game.Events.Tournaments;

namespace Tidewick.Game.Backend.Loadable.Tournaments;

/// <summary>
/// The config of a tournament campaign: the tournament itself, and how long the campaign outlives its main phase so that a
/// tournament that was not ended in time, because the game was closed, still ends and pays its places.
/// </summary>
[LCSupertype("LoadableTournament")]
public sealed class LoadableTournamentConfig : LCConfig
{
    [Serialized] private TournamentConfig _tournamentConfig = null!;
    [Serialized] private long _extraDuration;

    public TournamentConfig TournamentConfig => _tournamentConfig;

    /// <summary>Seconds after the end of the main phase during which an unfinished tournament is still completed.</summary>
    public long ExtraDuration => _extraDuration;

    public override Type ProfileType => typeof(LoadableTournamentProfile);

    public override Type RecordType => typeof(LoadableTournamentRecord);

    public override Type ModelType => typeof(LoadableTournamentModel);
}
