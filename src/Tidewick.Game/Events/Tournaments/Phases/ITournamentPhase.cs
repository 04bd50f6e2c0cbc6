namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>One step of a tournament. Its id is what the record stores, so it never changes.</summary>
public interface ITournamentPhase : IDisposable
{
    event Action? Completed;

    string ID { get; }

    void Enter();

    void Exit();

    /// <summary>The tournament's time is up: finish the phase, then call back once its flow has ended.</summary>
    void ForceComplete(Action callback);

    void ShowWindow(string source);
}
