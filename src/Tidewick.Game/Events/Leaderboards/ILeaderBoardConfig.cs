namespace Tidewick.Game.Events.Leaderboards;

/// <summary>Which leaderboard model an event builds, and what its constructor takes besides the owner and the record.</summary>
public interface ILeaderBoardConfig
{
    Type Type { get; }

    IEnumerable<object> Params { get; }
}
