using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Merge.Items;

using Tidewick.Game.Core.Collections;

/// <summary>A tap on an item whose timer is nearly done finishes the timer for free.</summary>
public sealed class ProcessItemUseModule : IMergeItemUseModule
{
    /// <summary>Timers with this many seconds left, or fewer, end for free.</summary>
    public const int FREE_SECONDS = 30;

    [Inject] private MergeProcessManager MergeProcessManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    public bool UseItem(MergeItemModel model)
    {
        if (!MergeProcessManager.TryGetProcessItem(model.InstanceId, out var process)
            || !model.Config.TryGetComponent<IMergeProcessComponent>(out var component))
        {
            return false;
        }

        if (process.Remaining > FREE_SECONDS)
        {
            return false;
        }

        KXQ.LogEvent("speedup_free", new OrderedDictionary<string, object?>
        {
            ["object_type"] = "Merge",
            ["object_name"] = model.Config.Name,
            ["base_time"] = component.Duration,
            ["timer_cost"] = 0,
        });
        MergeProcessManager.RemoveProcess(model.InstanceId);
        return true;
    }
}
