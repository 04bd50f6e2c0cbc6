using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>A list of rewards in a bubble. It keeps its own copy of them, whatever the caller does to its list later.</summary>
/// <param name="key">The template; none for the standard one.</param>
public sealed class RewardTooltipContentInjection(IEnumerable<IRewardModel> rewards, object? key, int order)
    : UIModuleInjection(key ?? TooltipContentTemplates.REWARDS, TooltipContentTemplates.ROOT, INSTANCE_ID, order)
{
    public const string INSTANCE_ID = "reward";

    public List<IRewardModel> Rewards { get; } = [.. rewards];
}
