using Tidewick.Game.Town.Tooltips;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>
/// Over a barrel that was opened on a full board: the reward that waits in it, on a warning background while no tile is
/// free. A tap opens the barrel again.
/// </summary>
public sealed class FlowBonusesTooltip : BoardSpaceTooltip<FlowBonusTooltipModel>
{
    protected override GameTask Fill(FlowBonusTooltipModel model, CancellationToken token) => ShowIcon(model.Pack, token);
}
