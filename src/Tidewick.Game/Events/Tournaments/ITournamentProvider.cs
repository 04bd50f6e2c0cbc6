namespace Tidewick.Game.Events.Tournaments;

/// <summary>The host of a tournament: it creates, initialises, completes and disposes the model, and gives it its clock.</summary>
public interface ITournamentProvider
{
    /// <summary>The tournament's id in analytics and on its leaderboard.</summary>
    string ID { get; }

    TournamentModel TournamentModel { get; }

    /// <summary>Seconds left of the main period; never negative.</summary>
    long Countdown { get; }

    /// <summary>Seconds of the main period in all.</summary>
    long Duration { get; }

    /// <summary>While set, the host holds back its own disposal: the tournament still has a flow to finish.</summary>
    bool Mutex { get; set; }
}
