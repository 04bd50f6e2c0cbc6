using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Scenarios.Steps.Flow;

namespace Tidewick.Game.Events.BattlePass.Scenarios;

/// <summary>Lets the battle pass tutorial's scenario tell, through its action step, that the tutorial is over.</summary>
public sealed class BattlePassTutorialCompleteListener : IActionScenarioListener
{
    public const string TAG = "battlepass_tutorial_completed";

    [Inject] private ExpeditionBattlePassStateContext Context { get; init; } = null!;

    public string Tag => TAG;

    public void Action() => Context.BattlePassModel?.TrackTutorialComplete();
}
