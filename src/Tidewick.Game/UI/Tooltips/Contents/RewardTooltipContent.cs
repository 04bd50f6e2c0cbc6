using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>Lists rewards in a bubble, one element of the list's own template for each.</summary>
public sealed class RewardTooltipContent : UIModule<RewardTooltipContentInjection>
{
    [Serialized] private ListView _rewards = null!;

    // The bubble waits for every element, so that it is measured whole.
    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        await _rewards.Spawn<IRewardModel, IListViewComponent>(Injection.Rewards, cancellationToken: cancellation);
    }
}
