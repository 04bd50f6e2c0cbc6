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

    public ScenarioData? StartScenario { get => _startScenario; init => _startScenario = value; }

    public IReadOnlyList<TriggerData> StartTriggers { get => _startTriggers; init => _startTriggers = [.. value]; }

    public IReadOnlyList<IRequirement> StartRequirements { get => _startRequirements; init => _startRequirements = [.. value]; }

    public override Type Type => typeof(InitialTournamentPhase);
}
