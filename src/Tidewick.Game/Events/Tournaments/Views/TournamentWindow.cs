using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// The base of a tournament's windows: its countdown, the rules behind the info button, the play button that closes the
/// window and leads the player to where points are earned, and the record of every opening.
/// </summary>
public abstract class TournamentWindow<TModel> : Window<TModel>
    where TModel : TournamentWindowModel
{
    private const string PopupOpen = "tournament_popup_open";

    [Serialized] private Timer _timer = null!;
    [Serialized] private TournamentInfoTooltip _infoTooltip = null!;
    [Serialized] private Button _info = null!;
    [Serialized] private Transform _tooltipTarget = null!;
    [Serialized] private LocalizationModule _buttonModule = null!;
    [Serialized] private StateViewContainer _finishContainer = null!;
    [Serialized] private string _closeKey = "";

    private List<ITournamentActivity>? _activities;
    private string? _playKey;

    [Inject] protected TournamentTracker TournamentTracker { get; init; } = null!;

    protected TournamentModel? Tournament => Model?.TournamentModel;

    /// <summary>The play button's label.</summary>
    protected LocalizationModule ButtonModule => _buttonModule;

    /// <summary>The play button: closes the window and leads the player to where points are earned.</summary>
    public void OnPlayClick()
    {
        Hide().Forget();
        Tournament?.Play();
    }

    /// <summary>Opens the rules of the phase that was active when the window opened.</summary>
    public void OnInfoClick()
    {
        if (_activities is not { Count: > 0 } activities)
        {
            return;
        }

        _infoTooltip.Show(activities, _tooltipTarget.Position, CancellationToken).Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        var tournament = Model!.TournamentModel;
        tournament.LeaderboardModel.Download();
        ResetPooled();
        _info.Clicked.Add(OnInfoClick);
        _finishContainer.State = tournament.Countdown < 1 ? TournamentWindowModel.COMPLETED : TournamentWindowModel.DEFAULT;
        _timer.Countdown(() => tournament.Countdown, static seconds => Time.Format(seconds, TimeFormat.d_h_m_s_short, " "));
        if (tournament.ActivePhase is IActiveTournamentPhase { Activities: { } activities })
        {
            _activities = [.. activities];
        }

        await base.ShowInitiation(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        var tournament = Model!.TournamentModel;
        TournamentTracker.Track(PopupOpen, Model.Source, tournament.ID, tournament.PlayerPlace, tournament.PlayerScore);
        tournament.Record.RecordShown();
    }

    // The base's hide completion is left out on purpose: the window keeps its place in the pool as it is.
    protected override GameTask HideCompletion(CancellationToken token)
    {
        _activities?.Clear();
        _activities = null;
        _info.Clicked.Remove(OnInfoClick);
        return GameTask.Completed;
    }

    [EventHandler(TournamentEvent.COMPLETED)]
    private void TournamentCompleted(TournamentModel tournamentModel)
    {
        if (tournamentModel != Tournament)
        {
            return;
        }

        _info.Interactable = false;
        _buttonModule.UpdateKey(_closeKey);
    }

    // A window from the pool may still show the end of an earlier tournament: a dead info button and the closing label.
    private void ResetPooled()
    {
        _playKey ??= _buttonModule.Key;
        _info.Interactable = true;
        _info.Clicked.Remove(OnInfoClick);
        _buttonModule.UpdateKey(_playKey);
    }
}
