/*
 * Writes each lock from its own flag in a single synchronous pass, then completes. A false flag is
 * written as well, so it opens a lock that an earlier step had closed instead of leaving it alone.
 * No earlier state is kept and nothing is reverted, so the locks hold until something else writes
 * them.
 */
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Writes all the location's locks in one go and completes; the town's own modules only where they are bound.</summary>
public sealed class MasterLockScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<MasterLockScenarioStepData>(data, parameters)
{
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private ExpeditionsInputModule ExpeditionInputModule { get; init; } = null!;
    [Inject] private MergeInputModule MergeInputModule { get; init; } = null!;
    /// <summary>
    /// Optional, so the step can still be made where the town's modules are not bound; the required
    /// ones above have no null check.
    /// </summary>
    [Inject(Optional = true)] private MetaRegionCloudInputModule? MergeRegionInputModule { get; init; }
    [Inject(Optional = true)] private CapsuleInputModule? CapsuleInputModule { get; init; }

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        UITutorialLocker.Locked = Data.LockUI;
        UITutorialLocker.LockedInteractionTooltip = Data.LockTooltip;
        InputController.InputLocked = Data.LockInput;
        // Goes through CameraLock because scroll and zoom are locked by separate calls and must
        // change together.
        CameraLock.Set(CameraController, Data.LockCamera);
        ExpeditionInputModule.Locked = Data.LockExpedition;
        MergeInputModule.Locked = Data.LockMerge;
        // Without the module its flag is ignored and the remaining locks are still written.
        if (MergeRegionInputModule != null)
        {
            MergeRegionInputModule.Locked = Data.LockMergeRegion;
        }

        if (CapsuleInputModule != null)
        {
            CapsuleInputModule.Locked = Data.LockCapsule;
        }

        Complete();
    }
}
