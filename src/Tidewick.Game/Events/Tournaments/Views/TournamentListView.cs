using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>The rows of a leaderboard; the player's row has a look of its own.</summary>
public sealed class TournamentListView : ListView
{
    [Serialized] private AssetReference _playerReference = null!;

    public override bool UseElement => false;

    public GameTask Spawn(IReadOnlyList<TournamentListViewComponentModel> models, CancellationToken cancellation) =>
        Spawn<TournamentListViewComponentModel, TournamentListViewComponent>(
            models, model => model.IsPlayer ? _playerReference : Element, cancellationToken: cancellation);
}
