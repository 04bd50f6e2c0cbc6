namespace Tidewick.Game.Events.Tournaments.Actions;

/// <summary>Guidance that points at the travel map's button.</summary>
public sealed class TravelMapPlayActionConfig : TournamentPlayActionConfig
{
    public override Type Type => typeof(TravelMapPlayAction);
}
