using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The energy for the next step of an obstacle cleared in steps, over a bar of the steps done.</summary>
public sealed class ObstacleStepTooltip : RequireItemMapTooltip
{
    [Serialized] private SegmentedProgressBar _progressBar = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is MapStepEnergyTooltipModel { Entity.Blueprint: { } blueprint } && blueprint.TryGetComponent<Step>(out var step))
        {
            _progressBar.RecalculateLayout(step.Total, step.Current - 1, withAnimation: false);
        }
    }
}
