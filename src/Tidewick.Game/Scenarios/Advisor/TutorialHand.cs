using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps a point of the map.</summary>
public sealed class TutorialHand : TappingHand<TutorialHandModel>
{
    protected override IPivot? PivotOf(TutorialHandModel model) => model.Pivot;
}
