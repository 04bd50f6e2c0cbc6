using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Events.BattlePass.Scenarios;

/// <summary>Offers the paid line during the tutorial, and waits for a purchase to turn the pass paid.</summary>
public sealed class ShowBattlePassPurchaseWindowScenarioStepData : ScenarioStepData
{
    [Serialized] private string _source = "";

    /// <summary>Why the window opened, as its analytics tell.</summary>
    public string Source { get => _source; init => _source = value; }

    public override Type GetScenarioStepType() => typeof(ShowBattlePassPurchaseWindowScenarioStep);
}
