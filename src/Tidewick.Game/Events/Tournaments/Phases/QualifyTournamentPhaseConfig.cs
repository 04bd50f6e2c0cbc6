namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>The points that qualify and what qualifying pays.</summary>
public sealed class QualifyTournamentPhaseConfig : ActiveTournamentPhaseConfig
{
    [Serialized] private int _pointsToQualify;
    [Serialized] private List<IPack> _qualifyRewards = [];

    public int PointsToQualify => _pointsToQualify;

    public IReadOnlyList<IPack> QualifyRewards => _qualifyRewards;

    public override Type Type => throw new NotImplementedException();
}
