namespace Tidewick.Game.Events.Leaderboards;

/// <summary>What a leaderboard needs of the event it ranks: its id and kind, its size and its clock.</summary>
public interface ILeaderboardOwner
{
    string ID { get; }

    /// <summary>The kind of event, such as "tournament"; it names the opponents' analytics.</summary>
    string Type { get; }

    /// <summary>How many take part, the player included.</summary>
    int ParticipantsCount { get; }

    /// <summary>Downloads wait until the owner is ready.</summary>
    bool IsBoardReady { get; }

    /// <summary>Seconds left.</summary>
    long Countdown { get; }

    /// <summary>Seconds the event runs in all.</summary>
    long Duration { get; }
}
