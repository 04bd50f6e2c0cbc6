using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Components.Animation;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// The way into a tournament: a bar toward the points that qualify, and what qualifying pays. The bar starts at the score
/// the player saw last and counts up to the present one, so that points earned since are shown rising once.
/// </summary>
public sealed class TournamentQualifyWindow : TournamentWindow<TournamentQualifyWindowModel>
{
    [Serialized] private PackListView _packListView = null!;
    [Serialized] private ProgressBar _progressBar = null!;
    [Serialized] private Label _progressText = null!;
    [Serialized] private float _progressBarUpdateDuration = 0.3f;

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        var model = Model!;
        var tournament = model.TournamentModel;
        var target = model.Target;
        var current = Math.Min(tournament.PlayerScore, target);
        var visual = tournament.VisualPlayerScore;
        await _progressBar.UpdateValue((float)visual / target, true, cancellationToken: token);
        ShowProgress(Math.Min(visual, target), target);
        await _packListView.Spawn(model.Rewards, null, token);
        await base.ShowCompletion(token);
        if (tournament.VisualPlayerScore != current && tournament.VisualPlayerScore < target)
        {
            tournament.FlushVisual();
            await _progressBar.UpdateValue(
                (float)current / target, _progressBarUpdateDuration, false, fill => ShowProgress((int)(fill * target), target), token);
            ShowProgress(current, target);
        }

        if (model.IsRewardShow)
        {
            Hide().Forget();
        }
    }

    private void ShowProgress(int value, int target) =>
        _progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, target);
}
