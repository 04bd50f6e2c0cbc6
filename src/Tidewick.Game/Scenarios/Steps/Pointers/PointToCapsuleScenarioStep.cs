using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Puts the capsule that holds the most tutorial chests in front of the camera, sends the others out of sight, and points at
/// it; capsules cannot be dragged meanwhile and a tap skips their own requirements. Once a capsule is used, every capsule
/// stands in front of the camera again and the step completes; a step ended otherwise brings them back as well, so that no
/// capsule stays out of sight. Town only.
/// </summary>
public sealed class PointToCapsuleScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointerScenarioStep<PointToCapsuleScenarioStepData>(data, parameters)
{
    public static readonly Vector3 OUT_OF_SIGHT = new(0, -10000, 0);

    private bool _hidden;

    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;
    [Inject] private CapsuleInputModule CapsuleInputModule { get; init; } = null!;
    [Inject] private ChestItemConfig ChestItemConfig { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        var chest = ChestItemConfig.TutorialChest;
        var candidates = chest == null ? [] : CapsuleManager.Capsules.Where(capsule => capsule.Contains(chest)).ToList();
        if (candidates.Count == 0)
        {
            Complete();
            return;
        }

        CapsuleInputModule.Tutorial = true;

        // The first of the fullest, in the manager's order.
        var target = candidates.Aggregate((best, next) => next.Count(chest!) > best.Count(chest!) ? next : best);
        CapsuleForcePosition(true, target);
        HighlightCapsule(target);
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (_hidden)
        {
            CapsuleForcePosition(false);
        }

        CapsuleInputModule.LockDrag = false;
        CapsuleInputModule.Tutorial = false;
    }

    private void CapsuleForcePosition(bool negate, CapsuleView? target = null)
    {
        _hidden = negate;
        var front = CameraController.Transform.Position;
        foreach (var capsule in CapsuleManager.Capsules)
        {
            capsule.WorldPosition = !negate || capsule == target ? front : OUT_OF_SIGHT;
        }
    }

    private void HighlightCapsule(CapsuleView target)
    {
        CapsuleInputModule.LockDrag = true;
        Show(new TutorialMergeClickHandModel(target, new FallbackPivot(PivotType.Middle, target.Transform.Position), true));
    }

    [EventHandler(CapsuleEvent.USED)]
    private void OnCapsuleUsed()
    {
        CapsuleForcePosition(false);
        Complete();
    }
}
