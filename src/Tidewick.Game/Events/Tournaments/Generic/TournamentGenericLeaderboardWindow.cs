using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.UI.Core.Animations;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Events.Tournaments.Generic;

/// <summary>
/// The leaderboard of a tournament on one board. The list scrolls to the player's row, and a copy of that row stays pinned
/// at the edge of the list where the row has scrolled out. A final leaderboard ends with fireworks for a rewarded place,
/// or else with a character who speaks over a veil.
/// </summary>
public sealed partial class TournamentGenericLeaderboardWindow : TournamentLeaderboardWindow
{
    [Serialized] private LocalizationModule _headerModule = null!;
    [Serialized] private LocalizationModule _playButtonModule = null!;
    [Serialized] private SceneObject _character = null!;
    [Serialized] private SceneObject _button = null!;
    [Serialized] private SceneObject _veil = null!;
    [Serialized] private RectTransform _dialogRect = null!;
    [Serialized] private SceneObject _fireworks = null!;
    [Serialized] private string _congratulationKey = "";
    [Serialized] private string _collectKey = "";
    [Serialized] private string _loseKey = "";
    [Serialized] private float _scrollDuration = 0.5f;
    [Serialized] private TournamentListViewComponent _playerFreezeTop = null!;
    [Serialized] private TournamentListViewComponent _playerFreezeBottom = null!;

    private TooltipModel? _tooltipModel;
    private RectTransform? _playerRectTransform;
    private bool _freezeAvailable;
    private string? _headerKey;
    private string? _playButtonKey;

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    private TournamentGenericModel? GenericModel => Tournament as TournamentGenericModel;

    private bool IsLost => Model is { Results: true, IsWin: false };

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        ResetKeys();
        _playerFreezeTop.SceneObject.SetActive(false);
        _playerFreezeBottom.SceneObject.SetActive(false);
        _fireworks.SetActive(false);
        ScrollRect.Scrolled.Add(OnScrolled);
        _dialogRect.LocalScale = Vector3.Zero;
        await base.ShowInitiation(token);
    }

    protected override IReadOnlyList<TournamentListViewComponentModel> GetModels()
    {
        if (GenericModel is not { LeaderboardModel.Remote: { } remote } model
            || remote.GetBoard(TournamentGenericModel.PlayerBoard) is not { } board)
        {
            return [];
        }

        var player = remote.GetPlayer();
        remote.Sort(TournamentGenericModel.PlayerBoard);
        var rows = new List<TournamentListViewComponentModel>(board.Count);
        foreach (var (id, score) in board)
        {
            var user = remote.GetUser(id);
            var place = model.GetPlace(id, out var reward);
            rows.Add(new TournamentListViewComponentModel(
                user?.Nickname ?? id, score, place, user != null && user == player, reward, ShowTooltip));
        }

        return rows;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        _freezeAvailable = false;
        Toggle(false);
        ScrollRect.VerticalPosition = 1;
        if (Model is { Results: true } model)
        {
            if (model.IsWin)
            {
                _headerModule.UpdateKey(_congratulationKey);
                _playButtonModule.UpdateKey(_collectKey);
            }
            else
            {
                _playButtonModule.UpdateKey(_loseKey);
            }
        }

        await base.ShowCompletion(token);
        if (GetPlayer() is { } player)
        {
            _playerRectTransform = (RectTransform)player.Transform;
            await ScrollRect.ScrollToCenter(_playerRectTransform, _scrollDuration);
            await GameTask.WhenAll(
                _playerFreezeTop.Initialize(player.Model, token),
                _playerFreezeBottom.Initialize(player.Model, token));
        }

        _freezeAvailable = true;
        UpdateFreeze();
        Toggle(true);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        HideTooltip();
        if (IsLost)
        {
            Unhighlight();
        }

        await base.HideInitiation(token);
    }

    protected override GameTask HideCompletion(CancellationToken token)
    {
        ScrollRect.Scrolled.Remove(OnScrolled);
        _playerRectTransform = null;
        return base.HideCompletion(token);
    }

    /// <summary>Listens to the list's scrolling: the pinned rows follow it, and reaching the top closes the reward tooltip.</summary>
    public void OnScrolled(Vector2 position)
    {
        UpdateFreeze();
        if (position.Y >= MinScrollSpeed || position.X > MinScrollSpeed)
        {
            HideTooltip();
        }
    }

    // The player's row is always in sight: in the list, or pinned at the edge where it left.
    private void UpdateFreeze()
    {
        if (!_freezeAvailable)
        {
            return;
        }

        var outside = _playerRectTransform.IsAlive() ? ScrollRect.IsInViewport(_playerRectTransform) : 0;
        _playerFreezeTop.SceneObject.SetActive(outside < 0);
        _playerFreezeBottom.SceneObject.SetActive(outside > 0);
    }

    // A window from the pool may still wear the words of an earlier final leaderboard.
    private void ResetKeys()
    {
        _headerKey ??= _headerModule.Key;
        _playButtonKey ??= _playButtonModule.Key;
        _headerModule.UpdateKey(_headerKey);
        _playButtonModule.UpdateKey(_playButtonKey);
    }
}
