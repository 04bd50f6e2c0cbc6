using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Events.Tournaments.Actions;

/// <summary>Points an arrow at the HUD's travel map button for a moment, where the tournament's points are earned.</summary>
public sealed class TravelMapPlayAction(TournamentModel tournamentModel, TournamentPlayActionConfig config)
    : TournamentPlayAction(tournamentModel, config)
{
    public const string ANCHOR = "TopTravelMapButton";

    private const float Seconds = 3;

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        AdvisorController.ShowMarker(new UIArrowModel(this, ANCHOR, 0, Seconds, hard: false, follow: false, infinite: false));
        Complete();
    }
}
