using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Scrolling;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// The leaderboard of a tournament: one row per participant. The first leaderboard of a tournament opens its rules by
/// itself; the final one ends with the tournament's win or lose presentation.
/// </summary>
public abstract class TournamentLeaderboardWindow : TournamentWindow<TournamentLeaderboardWindowModel>
{
    [Serialized] private TournamentListView? _listView;
    [Serialized] private CanvasGroup _rootCanvasGroup = null!;
    [Serialized] private ScrollView _scrollRect = null!;
    [Serialized] private float _minScrollSpeed = 1;

    protected TournamentListView? ListView => _listView;

    protected ScrollView ScrollRect => _scrollRect;

    /// <summary>Where on the list the reward tooltip closes; compared with the scroll position.</summary>
    protected float MinScrollSpeed => _minScrollSpeed;

    /// <summary>Spawns the rows anew and waits until each shows its participant.</summary>
    public async GameTask Refresh()
    {
        if (_listView != null)
        {
            await _listView.Spawn(GetModels(), CancellationToken);
        }
    }

    /// <summary>The player's row, or none.</summary>
    public TournamentListViewComponent? GetPlayer() =>
        _listView?.ActiveInstances<TournamentListViewComponent>().Find(static row => row.Model?.IsPlayer == true);

    /// <summary>Whether the window's content takes taps.</summary>
    public void Toggle(bool value)
    {
        _rootCanvasGroup.Interactable = value;
        _rootCanvasGroup.BlocksRaycasts = value;
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await Refresh();
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        if (Model!.Results)
        {
            Reward();
        }
        else if (!Model.TournamentModel.Record.TutorialCompleted)
        {
            Model.TournamentModel.Record.TutorialCompleted = true;
            OnInfoClick();
        }
    }

    /// <summary>The rows, in board order.</summary>
    protected abstract IReadOnlyList<TournamentListViewComponentModel> GetModels();

    /// <summary>The end presentation of a final leaderboard.</summary>
    protected abstract void Reward();
}
