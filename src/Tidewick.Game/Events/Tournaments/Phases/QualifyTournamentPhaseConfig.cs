/*
 * Supplies QualifyPhase with its inclusive score threshold and the packs it hands to the qualify
 * window and reward action.
 */
namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>The points that qualify and what qualifying pays.</summary>
public sealed class QualifyTournamentPhaseConfig : ActiveTournamentPhaseConfig
{
    [Serialized] private int _pointsToQualify;
    [Serialized] private List<IPack> _qualifyRewards = [];

    public int PointsToQualify { get => _pointsToQualify; init => _pointsToQualify = value; }

    /// <summary>
    /// Copied on init, so the caller's list stays independent.
    /// </summary>
    public IReadOnlyList<IPack> QualifyRewards { get => _qualifyRewards; init => _qualifyRewards = [.. value]; }

    public override Type Type => typeof(QualifyPhase);
}
