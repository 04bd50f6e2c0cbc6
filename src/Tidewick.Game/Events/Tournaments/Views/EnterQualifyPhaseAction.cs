using Tidewick.Game.App.Queue;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// The qualification intro of a tournament: its qualification window, shown once in its turn. Whether the intro ran or was
/// dropped, its callback lets the phase count as entered, so that a lost intro never keeps the player from earning points.
/// </summary>
public sealed class EnterQualifyPhaseAction(TournamentQualifyWindowModel windowModel, TournamentModel model, Action? callback) : QueueAction
{
    private Action? _callback = callback;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public TournamentModel Model { get; } = model;

    /// <summary>Only while the qualification is active and neither entered nor completed.</summary>
    public override bool Valid => Model.ActivePhase is IQualifyPhase phase
        && !Model.Record.IsEntered(phase.ID)
        && !Model.Record.IsCompleted(phase.ID);

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        ShowIntro().Forget();
    }

    public override void Dispose()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        base.Dispose();
    }

    private async GameTask ShowIntro()
    {
        try
        {
            await WindowManager.Show(windowModel).HideCompletion;
        }
        finally
        {
            if (!Disposed)
            {
                Complete();
            }
        }
    }
}
