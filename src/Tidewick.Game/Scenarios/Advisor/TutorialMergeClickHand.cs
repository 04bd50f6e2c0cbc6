using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps a board item.</summary>
public sealed class TutorialMergeClickHand : TappingHand<TutorialMergeClickHandModel>
{
    protected override IPivot? PivotOf(TutorialMergeClickHandModel model) => model.Pivot;
}
