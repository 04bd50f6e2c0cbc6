using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Store.Offers.Triggers;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>How a tournament opens: what must hold, the moments it tries again, and a scenario that plays first.</summary>
public sealed class InitialTournamentPhaseConfig : TournamentPhaseConfig
{
    [Serialized] private ScenarioData? _startScenario;
    [Serialized] private List<TriggerData> _startTriggers = [];
    [Serialized] private List<IRequirement> _startRequirements = [];

    public ScenarioData? StartScenario => _startScenario;

    public IReadOnlyList<TriggerData> StartTriggers => _startTriggers;

    public IReadOnlyList<IRequirement> StartRequirements => _startRequirements;

    public override Type Type => typeof(InitialTournamentPhase);
}
