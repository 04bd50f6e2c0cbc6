using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Events.Tournaments.Generic;

/// <summary>
/// The tournament on a single board. Points count on the leaderboard at once; their tokens fly to the tournament's widget
/// and the rest of the game hears of the points when the tokens land. Equal scores share their places and rewards.
/// </summary>
public sealed partial class TournamentGenericModel(ITournamentProvider provider, TournamentConfig config, TournamentRecord record)
    : TournamentModel(provider, config, record)
{
    /// <summary>The only board of the tournament's leaderboard.</summary>
    public const string PlayerBoard = "board";

    // The tokens draw above everything else that flies.
    private const int FlightOrder = int.MaxValue;

    [Inject] private EventDispatcher EventDispatcher { get; init; } = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private IFlightSystem FlySystem { get; init; } = null!;

    public TournamentGenericConfig GenericConfig => (TournamentGenericConfig)Config;

    public override int PlayerScore => LeaderboardModel.GetActualScore(PlayerBoard);

    public override int VisualPlayerScore => LeaderboardModel.GetVisualScore(PlayerBoard);

    public override int PlayerPlace => LeaderboardModel.GetActualPlace(PlayerBoard);

    public override CompletionSource? AddScore(int points, string source, ILerpAnimatorTarget? sourceLerpAnimatorTarget)
    {
        var previousPlace = PlayerPlace;
        LeaderboardModel.AddActualScore(PlayerBoard, points, source);
        LeaderboardModel.Upload([]);
        if (sourceLerpAnimatorTarget == null || UIManager.CanvasRect is not { } canvas)
        {
            EventDispatcher.Dispatch(new TournamentEvent(TournamentEvent.POINTS_ADDED, this, previousPlace, PlayerPlace));
            return null;
        }

        var target = new LerpAnimatorTransformTarget(AnchorManager.GetAnchor(ID));
        var data = new AnimationData(GenericConfig.TokenFlyItem, GenericConfig.SwarmsConfig, canvas, sourceLerpAnimatorTarget, target);
        var flight = FlySystem.Play(data, null, FlightOrder);
        Landed(flight, previousPlace).Forget();
        return flight;
    }

    public override void FlushVisual() => LeaderboardModel.FlushVisual(PlayerBoard);

    // The place is read on landing, so that points earned while the tokens flew count too.
    private async GameTask Landed(CompletionSource flight, int previousPlace)
    {
        await flight.Task;
        EventDispatcher.Dispatch(new TournamentEvent(TournamentEvent.POINTS_ADDED, this, previousPlace, PlayerPlace));
    }
}
