/*
 * Keeps each phase's progress in the tournament's record, so a resumed phase runs Enter again but
 * not its first-entry step. Subclasses finish through Complete, whose event moves the model on to
 * exit and dispose the phase.
 */
namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>The base of the phases: the record of entry and completion, and the log lines.</summary>
public abstract class TournamentPhase<T>(TournamentModel model, T config) : ITournamentPhase
    where T : TournamentPhaseConfig
{
    public const string PREFIX = "[TournamentPhase] ";

    public event Action? Completed;

    public TournamentModel Model { get; } = model;

    public T Config { get; } = config;

    public abstract string ID { get; }

    protected TournamentRecord Record => Model.Record;

    public virtual void Enter()
    {
        Log.Information("[TournamentPhase] Enter " + ID);
        if (!Record.IsEntered(ID))
        {
            Record.EnterPhase(ID);
            OnFirstEnter();
        }
    }

    public virtual void Exit() => Log.Information("[TournamentPhase] Exit " + ID);

    public virtual void ShowWindow(string source)
    {
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Completed = null;
    }

    public abstract void ForceComplete(Action callback);

    protected virtual void OnFirstEnter()
    {
    }

    protected void Complete()
    {
        // Recorded before the event, because the model answers it by entering the first phase not
        // yet completed; in the reverse order it would pick this one again.
        Record.CompletePhase(ID);
        Completed?.Invoke();
    }
}
