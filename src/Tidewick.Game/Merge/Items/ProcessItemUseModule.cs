using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap on an item whose timer runs offers to pay for the rest; in its last 30 seconds it ends the timer for free.</summary>
public sealed class ProcessItemUseModule : IMergeItemUseModule
{
    // A popup that could not show within this many seconds of the tap is dropped.
    private const float PopupTimeout = 1;

    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!MergeProcessManager.TryGetProcessItem(model.InstanceId, out var process)
            || !model.Config.TryGetComponent<IMergeProcessComponent>(out var component))
        {
            return false;
        }

        if (!process.IsFreeSpeedup)
        {
            var popup = new AccelerationPopupModel(process, component.CostMultiplier, component.Duration, allowSkipTicket: false);
            // A lesson holds the queue until it ends, where the popup would wait in vain and be dropped: under one it opens
            // at once.
            var queue = !UITutorialLocker.Locked && !ScenarioManager.AnyActive;
            AccelerationPopupController.Show(popup, queue, PopupTimeout).Forget();
            return true;
        }

        var total = SpeedupCalculator.CalculateCost(component.CostMultiplier, component.Duration);
        KXQ.LogEvent(ProcessInlay.FREE_SPEEDUP_EVENT, process.CreateAnalyticsParameters(component.Duration, 0, total));
        MergeProcessManager.RemoveProcess(model.InstanceId);
        return true;
    }
}
