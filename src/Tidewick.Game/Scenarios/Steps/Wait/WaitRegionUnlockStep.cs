/*
 * Execute either completes at once or shows a hand marker and leaves completion to the unlock
 * event. The marker belongs to the step, and OnDispose destroys it.
 */
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>
/// Completes at once when the region is open; otherwise points a lasting hand at the element and completes when any
/// region unlocks.
/// </summary>
public sealed class WaitRegionUnlockStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitRegionUnlockStepData>(data, parameters)
{
    /// <summary>
    /// Stays null when the region was already open, so OnDispose then has nothing to destroy.
    /// </summary>
    private TutorialUiHandModel? _hand;

    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // A region that is not found gives null, which is not true, so the hand is shown in that
        // case too.
        if (RegionsController.GetRegion(Data.RegionID)?.IsUnlocked == true)
        {
            Complete();
            // Keeps a step that has just completed from putting up a hand.
            return;
        }

        _hand = new TutorialUiHandModel(this, Data.Anchor, Data.Rotation, 0, true, true);
        AdvisorController.ShowMarker(_hand);
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _hand?.Destroy();
        _hand = null;
    }

    [EventHandler(MergeRegionRecord.UNLOCKED)]
    private void OnUnlocked() => Complete();
}
